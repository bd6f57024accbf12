/*
 * Sends calls through interface and base-class types to many different receivers, using small
 * helpers (SumAll, Walk, Order) so that one call site sees them all. The interpreted classes
 * deliberately give results that differ from the native ones, for example a list whose indexer
 * multiplies, so a call bound to the wrong implementation changes the output. Run repeats the
 * native receivers first and then passes the interpreted ones, and this order is what tests a site
 * that has already settled on native targets.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Text;

// Native virtual and interface members called on native receivers of other types than the one declared (a list
// and an array as IList, a LINQ query's enumerator, the runtime's comparers, an encoding), often enough
// for the call sites to get typed stubs; then the same sites reach interpreted implementations, which must still win.
public sealed class Reversed : IComparer<int>
{
    public int Compare(int x, int y) => y.CompareTo(x);
}

public sealed class Countdown : IEnumerable<int>
{
    private readonly int from;
    public Countdown(int from) { this.from = from; }
    public IEnumerator<int> GetEnumerator()
    {
        // Runs lazily from the start value down to 1; a start of zero or less yields nothing.
        for (var i = from; i > 0; i--) yield return i;
    }
    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
}

/// <summary>
/// Add stores item + 1 and the getter returns ten times the stored value, while the enumerator,
/// Contains and IndexOf work on the raw stored numbers. Reading by index and enumerating therefore
/// give different results.
/// </summary>
public sealed class Tally : IList<int>
{
    private readonly List<int> items = new();
    public int this[int index] { get => items[index] * 10; set => items[index] = value; }
    public int Count => items.Count;
    public bool IsReadOnly => false;
    public void Add(int item) => items.Add(item + 1);
    public void Clear() => items.Clear();
    public bool Contains(int item) => items.Contains(item);
    public void CopyTo(int[] array, int arrayIndex) => items.CopyTo(array, arrayIndex);
    public IEnumerator<int> GetEnumerator() => items.GetEnumerator();
    public int IndexOf(int item) => items.IndexOf(item);
    public void Insert(int index, int item) => items.Insert(index, item);
    public bool Remove(int item) => items.Remove(item);
    public void RemoveAt(int index) => items.RemoveAt(index);
    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
}

public sealed class Level : IComparable, IFormattable
{
    private readonly int rank;
    public Level(int rank) { this.rank = rank; }
    /// <summary>
    /// The operands are swapped, so a higher rank sorts first; null or an object of another type
    /// makes this instance the greater one.
    /// </summary>
    public int CompareTo(object? other) => other is Level level ? level.rank.CompareTo(rank) : 1;
    public string ToString(string? format, IFormatProvider? provider) => "L" + rank + format;
}

public static class Program
{
    /// <summary>
    /// Reads Count and the indexer through the interface on each pass, so it never touches the
    /// enumerator; an empty list gives 0.
    /// </summary>
    private static long SumAll(IList<int> list)
    {
        long total = 0;
        for (var i = 0; i < list.Count; i++) total += list[i];
        return total;
    }

    private static long Walk(IEnumerable<int> sequence)
    {
        long total = 0;
        // The weighting makes the result depend on order as well as content: 4, 3, 2, 1 goes 4,
        // 15, 47, 142.
        foreach (var x in sequence) total = total * 3 + x;
        return total;
    }

    private static int Order(IComparer<int> comparer, int a, int b) => comparer.Compare(a, b);

    public static object? Run(StringBuilder output)
    {
        var lists = new IList<int>[] { new List<int> { 1, 2, 3 }, new[] { 4, 5, 6, 7 }, new List<int>(Enumerable.Range(0, 30)) };
        for (var round = 0; round < 8; round++)
        {
            // The sums 6, 22 and 435 are appended in all eight rounds; the separating space comes
            // only in the last.
            foreach (var list in lists) output.Append(SumAll(list)).Append(round == 7 ? " " : "");
        }
        var tally = new Tally();
        for (var i = 0; i < 5; i++) tally.Add(i);
        // Items 0 to 4 are stored as 1 to 5 and read back tenfold, giving 150.
        output.Append(SumAll(tally)).Append(' ');
        try
        {
            // The sequence is empty after the Skip, so this appends 0 before the next line throws:
            // an array seen as IList has a fixed size and rejects Add.
            output.Append(SumAll(new[] { 1 }.Skip(1).ToList().AsReadOnly()));
            lists[1].Add(9);
        }
        catch (NotSupportedException)
        {
            output.Append("fixed ");
        }

        // Nineteen one-element lists warm the call site, then the last round switches to a
        // filtered query: 1, 2, 4, 5 gives 62.
        for (var round = 0; round < 20; round++) output.Append(round == 19 ? Walk(Enumerable.Range(1, 5).Where(x => x != 3)) : Walk(new List<int> { round }));
        output.Append(' ').Append(Walk(new Countdown(4))).Append(' ').Append(Walk(new HashSet<int> { 7, 8 })).Append(' ');

        var comparers = new IComparer<int>[] { Comparer<int>.Default, Comparer<int>.Create((a, b) => (a % 3).CompareTo(b % 3)) };
        var signs = 0;
        for (var round = 0; round < 20; round++)
        {
            // Only the sign of a comparison is defined, so it is normalised and shifted to 0, 1 or
            // 2 before being folded in. Forty doublings exceed 32 bits, so the int wraps and the
            // first eight results drop out of the value.
            foreach (var comparer in comparers) signs = signs * 2 + Math.Sign(Order(comparer, round, 10)) + 1;
        }
        output.Append(signs).Append(' ').Append(Order(new Reversed(), 1, 2)).Append(' ');
        var same = EqualityComparer<string>.Default;
        var hits = 0;
        // Counts i with remainder 1 by 4, which is 8 of the 30; the concatenation builds new
        // strings, so equality must compare content.
        for (var i = 0; i < 30; i++) hits += same.Equals("k" + (i % 4), "k1") ? 1 : 0;
        output.Append(hits).Append(' ');

        var comparables = new List<IComparable>();
        for (var i = 0; i < 20; i++) comparables.Add("s" + (i % 5));
        comparables.Add(new Level(2));
        var above = 0;
        // The argument is matched to the item's type because a string's CompareTo throws on a
        // non-string. Eight strings exceed s2, and Level(2) against Level(3) is positive too, so
        // the count is 9.
        foreach (var item in comparables) above += item.CompareTo(item is Level ? new Level(3) : "s2") > 0 ? 1 : 0;
        var formatted = new StringBuilder();
        // The elements are boxed as doubles or ints by their literals; F1 prints the int 2 as 2.0,
        // while Level just appends the format text, giving L1F1.
        foreach (var item in new IFormattable[] { 1.5, 2, 3.25, 4, 5.5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, new Level(1) })
            formatted.Append(item.ToString("F1", System.Globalization.CultureInfo.InvariantCulture)).Append(',');
        output.Append(above).Append(' ').Append(formatted).Append(' ');
        Encoding encoding = Encoding.UTF8;
        var bytes = 0;
        // The accented letter takes two bytes in UTF-8, so the words count 6 and 2 and the total
        // is 80.
        for (var i = 0; i < 20; i++) bytes += encoding.GetByteCount(i % 2 == 0 ? "héllo" : "ok");
        StringComparer names = StringComparer.OrdinalIgnoreCase;
        var equal = 0;
        for (var i = 0; i < 20; i++) equal += names.Equals(i % 3 == 0 ? "Orc" : "elf", "ORC") ? 1 : 0;
        output.Append(bytes).Append(' ').Append(equal);
        return lists.Length;
    }
}
