/*
 * Boxes values as object and interface references, then unboxes and inspects them.
 */
using System;
using System.Text;

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        object o = 42;
        int i = (int)o;
        object d = 2.5;
        output.Append(i + 1).Append(' ').Append((double)d * 2).Append(' ').Append(o.GetType().Name).Append(' ');
        // Unboxing needs the matching value type, so a boxed int cast to long throws and "badcast
        // " is written.
        try { var l = (long)o; output.Append(l); } catch (InvalidCastException) { output.Append("badcast "); }
        object[] mixed = { 1, "two", 3.0, 'c', true, null! };
        // The null test must come before GetType, which would throw on null.
        foreach (var m in mixed) output.Append(m is int ? "int " : m is string s ? "str:" + s + " " : m == null ? "null " : m.GetType().Name + " ");
        IComparable c = 5;
        output.Append(c.CompareTo(3)).Append(' ').Append(o.Equals(42)).Append(' ').Append(o.GetHashCode());
        return o.ToString() + d;
    }
}
