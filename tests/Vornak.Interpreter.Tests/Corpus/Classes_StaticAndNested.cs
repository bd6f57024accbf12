/*
 * Shows nested types reaching an outer instance's private field, a private nested class used from
 * its container, and a static counter raised by Create.
 */
using System.Text;

public class Outer
{
    private int secret = 41;
    public class Inner
    {
        public int Peek(Outer o) => o.secret + 1;
        public static string Tag = "inner";
    }
    private sealed class Hidden { public int V = 9; }
    public int UseHidden() => new Hidden().V;
    public static int Counter { get; set; }
    public static Outer Create() { Counter++; return new Outer(); }
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var o = Outer.Create();
        Outer.Create();
        output.Append(new Outer.Inner().Peek(o)).Append(' ').Append(Outer.Inner.Tag).Append(' ').Append(o.UseHidden()).Append(' ').Append(Outer.Counter);
        // FullName joins a nested type to its container with a plus sign, giving
        // "Outer/Outer+Inner".
        return o.GetType().Name + "/" + typeof(Outer.Inner).FullName;
    }
}
