/*
 * Compares value equality on Key with reference equality on Plain across dictionaries, sets, lists
 * and direct calls.
 */
using System;
using System.Collections.Generic;
using System.Text;

public class Key
{
    public readonly int A;
    public readonly string B;
    public Key(int a, string b) { A = a; B = b; }
    public override bool Equals(object? obj) => obj is Key k && k.A == A && k.B == B;
    /// <summary>
    /// Equal keys get equal hashes, as hashed collections require. Different strings of one length
    /// can collide, and Equals then decides; key 7 with "q" hashes to 218.
    /// </summary>
    public override int GetHashCode() => A * 31 + B.Length;
    public override string ToString() => B + A;
}

public class Plain { public int V; }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var d = new Dictionary<Key, int> { [new Key(1, "x")] = 10 };
        output.Append(d.ContainsKey(new Key(1, "x"))).Append(d[new Key(1, "x")]).Append(' ');
        // The second key equals the first and is dropped, leaving two entries.
        var set = new HashSet<Key> { new Key(2, "y"), new Key(2, "y"), new Key(3, "y") };
        output.Append(set.Count).Append(' ');
        var p1 = new Plain(); var p2 = new Plain();
        // Plain inherits reference equality, so two separate instances differ despite equal
        // fields.
        output.Append(p1.Equals(p2)).Append(p1.Equals(p1)).Append(ReferenceEquals(p1, p2)).Append(' ');
        var list = new List<Key> { new Key(5, "z") };
        output.Append(list.Contains(new Key(5, "z"))).Append(list.IndexOf(new Key(5, "z"))).Append(' ');
        object o = new Key(7, "q");
        output.Append(o).Append(' ').Append(o.GetHashCode()).Append(' ').Append(Equals(o, new Key(7, "q")));
        return string.Join(";", set);
    }
}
