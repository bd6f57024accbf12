/*
 * Contrasts tuple ==, which applies the operator of each item pair after any lifting or
 * conversion, with Equals, which uses the default equality of each item type.
 */
using System;
using System.Text;

public struct Hp : IEquatable<Hp>
{
    public int V;
    public Hp(int v) { V = v; }
    /// <summary>
    /// Compares tens while Equals compares V: 11 and 15 match here (1 == 1) but differ there.
    /// </summary>
    public static bool operator ==(Hp a, Hp b) => a.V / 10 == b.V / 10;
    public static bool operator !=(Hp a, Hp b) => !(a == b);
    public bool Equals(Hp o) => V == o.V;
    public override bool Equals(object? o) => o is Hp h && Equals(h);
    public override int GetHashCode() => V;
}

public static class Program
{
    static int n;
    /// <summary>
    /// Appends a digit to n, so n records the order of the calls.
    /// </summary>
    static int Tick(int v) { n = n * 10 + v; return v; }

    public static object? Run(StringBuilder output)
    {
        int? a = 1; int? none = null;
        output.Append((a, 2) == (1, 2)).Append((none, 2) == (null, 2)).Append((none, 2) == (1, 2)).Append((a, none) != (1, null)).Append(' ');
        var h1 = (new Hp(11), 1); var h2 = (new Hp(15), 1);
        output.Append(h1 == h2).Append(h1.Equals(h2)).Append(h1 != h2).Append(' ');
        Hp? nh = new Hp(12); Hp? nn = null;
        output.Append((nh, 1) == (new Hp(19), 1)).Append((nn, 1) == (new Hp(19), 1)).Append((nn, 1) == (null, 1)).Append(' ');
        long l = 5; double d = 2;
        output.Append((l, d) == (5, 2)).Append((1, 2.0) == (1L, 2)).Append(' ');
        // All four operands are evaluated left to right before comparing, so n is 1234 although 1
        // and 3 already differ.
        output.Append((Tick(1), Tick(2)) == (Tick(3), Tick(4))).Append(n).Append(' ');
        n = 0;
        var nested = (1, (2, "x"));
        output.Append(nested == (1, (2, "x"))).Append(nested != (1, (2, "y"))).Append(' ');
        object o1 = "s"; object o2 = new string('s', 1);
        // The static type object makes == compare references, which differ; Equals compares the
        // text and matches.
        output.Append((o1, 1) == (o2, 1)).Append((o1, 1).Equals((o2, 1))).Append(' ');
        (int, int)? np = (1, 2); (int, int)? nnp = null;
        output.Append(np == (1, 2)).Append(nnp == (1, 2)).Append(np != nnp).Append(' ');
        var f = (1.0 / 0.0 - 1.0 / 0.0, 1);
        // The first item is NaN, so == gives False and Equals gives True.
        output.Append(f == f).Append(f.Equals(f));
        return (3, "a").GetHashCode() == (3, "a").GetHashCode();
    }
}
