/*
 * A base constructor calls a virtual method whose override reads a derived field.
 */
using System.Text;

public class Base
{
    public string Seen;
    protected Base() { Seen = Describe(); }
    public virtual string Describe() => "base";
}

public class Derived : Base
{
    /// <summary>
    /// This initializer runs before Base's constructor, so Seen becomes "derived:derived-field", 21
    /// characters.
    /// </summary>
    private readonly string name = "derived-field";
    public Derived() { }
    public override string Describe() => "derived:" + (name ?? "null");
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var d = new Derived();
        output.Append(d.Seen).Append(' ').Append(d.Describe());
        return d.Seen.Length;
    }
}
