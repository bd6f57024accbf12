using System;
using System.Text;

// A struct's override may call ValueType's own Equals and GetHashCode through base: the default, field by field.

public struct Key
{
    public int A;
    public override bool Equals(object? o) => base.Equals(o);
    public override int GetHashCode() => base.GetHashCode();
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var a = new Key { A = 1 };
        try { output.Append(a.Equals(new Key { A = 1 })).Append(' '); } catch (Exception e) { output.Append(e.GetType().Name).Append(' '); }
        try { output.Append(a.GetHashCode() == new Key { A = 1 }.GetHashCode()).Append(' '); } catch (Exception e) { output.Append(e.GetType().Name).Append(' '); }
        return null;
    }
}
