using System;
using System.Text;

// A delegate over an instance method needs a target: binding a non-virtual method of a null reference throws at
// creation (a virtual one fails earlier, looking up the override).
public class Unit
{
    public string N() => "n";
    public virtual string V() => "v";
}

public static class Program
{
    static string Bind(Unit? u, bool virt)
    {
        try
        {
            Func<string> f = virt ? u!.V : u!.N;
            return "made:" + (f.Target == null);
        }
        catch (Exception e) { return e.GetType().Name; }
    }
    public static object? Run(StringBuilder output)
    {
        output.Append(Bind(null, false)).Append(' ').Append(Bind(null, true)).Append(' ');
        return Bind(new Unit(), false);
    }
}
