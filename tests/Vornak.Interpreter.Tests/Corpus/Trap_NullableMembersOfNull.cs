using System;
using System.Text;

// Object's methods on a nullable: with a value they are the value's (an interpreted override, an enum's name);
// without one, Nullable answers itself (empty text, hash 0, equal only to null) instead of failing.
public struct Pt
{
    public int X;

    public override string ToString() => "pt" + X;

    public override int GetHashCode() => X * 7;
}

public enum Rank { Low = 1, High = 5 }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        int? none = null, some = 4;
        output.Append(none.Equals(null)).Append(none.Equals(4)).Append(none.GetHashCode()).Append('[').Append(none.ToString()).Append("] ");
        output.Append(some.Equals(4)).Append(some.Equals(null)).Append(some.GetHashCode()).Append(some.ToString()).Append(' ');
        Pt? nopt = null, pt = new Pt { X = 3 };
        output.Append(nopt.GetHashCode()).Append('[').Append(nopt.ToString()).Append("] ").Append(nopt.Equals(null));
        output.Append(pt.GetHashCode()).Append(pt.ToString()).Append(pt.Equals(new Pt { X = 3 })).Append(' ');
        Rank? noRank = null, rank = Rank.High;
        output.Append('[').Append(noRank.ToString()).Append(']').Append(rank.ToString()).Append(rank.Equals(Rank.High)).Append(noRank.GetHashCode());
        return none.Equals(3);
    }
}
