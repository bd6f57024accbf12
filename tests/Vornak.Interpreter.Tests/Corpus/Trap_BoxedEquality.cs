/*
 * Contrasts == on object operands, which compares references, with the virtual Equals, which
 * compares boxed values.
 */
using System.Text;

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        object a = 5, b = 5;
        output.Append(a == b).Append(a.Equals(b)).Append(' ');
        object s1 = "x", s2 = new string('x', 1);
        output.Append(s1 == s2).Append(s1.Equals(s2)).Append(' ');
        object l = 5L;
        // Int32.Equals needs a boxed int, so this is False, while i == j below widens i to long
        // and is True.
        output.Append(a.Equals(l)).Append(' ');
        int i = 5; long j = 5;
        output.Append(i == j).Append(' ');
        object e1 = System.DayOfWeek.Monday, e2 = System.DayOfWeek.Monday;
        output.Append(e1.Equals(e2)).Append(e1 == e2);
        return a.GetHashCode() == b.GetHashCode();
    }
}
