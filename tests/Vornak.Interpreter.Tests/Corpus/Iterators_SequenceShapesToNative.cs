/*
 * Builds sequences of several shapes and passes them to string.Join, LINQ and collection
 * constructors, appending what each consumer reads. Bag forwards to its list's enumerator,
 * Countdown and OldStyle use iterator bodies, and Explicit is its own enumerator. Run separates
 * the groups of results with bars.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Linq;
using System.Text;

// Interpreted sequences in the shapes native code consumes: a generic bag, a struct enumerable, non-generic
// IEnumerable through OfType and Cast, enumerator members implemented only explicitly, sequences kept in a native list.
public sealed class Card { public int R; public Card(int r) { R = r; } public override string ToString() => "c" + R; }

public sealed class Bag<T> : IEnumerable<T>
{
    private readonly List<T> items = new();
    public void Add(T t) => items.Add(t);
    /// <summary>
    /// Returning the list's struct enumerator through the interface boxes it, so the caller's calls
    /// advance one shared position.
    /// </summary>
    public IEnumerator<T> GetEnumerator() => items.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}

public struct Countdown : IEnumerable<int>
{
    public int From;
    /// <summary>
    /// From is read from a copy of the struct made at the call; zero or less yields nothing.
    /// </summary>
    public IEnumerator<int> GetEnumerator() { for (var i = From; i > 0; i--) yield return i; }
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}

public sealed class OldStyle : IEnumerable
{
    public IEnumerator GetEnumerator() { yield return 1; yield return "two"; yield return 3; }
}

public sealed class Explicit : IEnumerable<string>, IEnumerator<string>
{
    private int i;
    string IEnumerator<string>.Current => "e" + i;
    object IEnumerator.Current => "o" + i;
    /// <summary>
    /// Succeeds while the incremented i is 1 or 2, giving e1 and e2. Nothing resets i and
    /// GetEnumerator returns this, so an instance can be enumerated once; Run builds a new one for
    /// each use.
    /// </summary>
    bool IEnumerator.MoveNext() => ++i <= 2;
    void IEnumerator.Reset() { }
    void IDisposable.Dispose() { }
    IEnumerator<string> IEnumerable<string>.GetEnumerator() => this;
    IEnumerator IEnumerable.GetEnumerator() => this;
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var bag = new Bag<Card> { new Card(3), new Card(1) };
        output.Append(string.Join(",", bag)).Append(bag.OrderBy(c => c.R).First()).Append(new List<Card>(bag).Count).Append('|');
        var ints = new Bag<int> { 5, 6 };
        output.Append(ints.Sum()).Append(string.Join(",", ints.Select(x => x * 2))).Append('|');
        var cd = new Countdown { From = 3 };
        output.Append(string.Join(",", cd)).Append(cd.Max()).Append(new HashSet<int>(cd).Count).Append('|');
        var old = new OldStyle();
        // OfType skips the string and sums 1 + 3 = 4; Cast<object> keeps all three items.
        output.Append(old.OfType<int>().Sum()).Append(string.Join(",", old.Cast<object>())).Append('|');
        output.Append(string.Join(",", new Explicit())).Append(new Explicit().Count()).Append('|');
        IEnumerable<Card> asIface = bag;
        // Both entries refer to the same bag, so the numbers printed are 2, 2 and 4.
        var nested = new List<IEnumerable<Card>> { asIface, bag };
        output.Append(nested.Count).Append(nested[0].Count()).Append(nested.Sum(n => n.Count())).Append('|');
        var bags = new Bag<Bag<int>> { ints, new Bag<int> { 9 } };
        output.Append(string.Join(";", bags.Select(b => string.Join(",", b))));
        return null;
    }
}
