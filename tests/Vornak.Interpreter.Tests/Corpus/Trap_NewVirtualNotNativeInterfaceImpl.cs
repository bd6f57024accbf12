/*
 * Compares and sorts through native IComparable over a class that hides CompareTo without listing
 * the interface again, so the interface still runs Rank's method.
 */
using System;
using System.Collections.Generic;
using System.Text;

public class Rank : IComparable<Rank> { public int V; public int CompareTo(Rank? o) => V.CompareTo(o!.V); }
public class Reversed : Rank { public new virtual int CompareTo(Rank? o) => -base.CompareTo(o); }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        IComparable<Rank> r = new Reversed { V = 1 };
        // Comparing 1 with 2 gives -1; the hiding method would give 1.
        output.Append(r.CompareTo(new Rank { V = 2 })).Append(' ');
        var ranks = new List<Rank> { new Reversed { V = 2 }, new Reversed { V = 1 }, new Reversed { V = 3 } };
        ranks.Sort();
        return ranks[0].V;
    }
}
