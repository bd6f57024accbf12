/*
 * Each small class implements one framework contract, and Run passes instances to native sorting,
 * keyed collections and LINQ, appending each result. The comparers decide both order and equality
 * there, so the text shows whether their code was called. Handle collects its messages in a static
 * Log, which Run appends last.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Linq;
using System.Text;

// Interpreted comparers, equality comparers and disposables handed to native code: sorting, ordered and keyed
// collections, LINQ and a list of disposables use the interpreted implementations.
public sealed class ByLength : IComparer<string>
{
    public int Calls;

    public int Compare(string? x, string? y)
    {
        Calls++;
        // Shorter first, ties broken ordinally, so only equal strings compare as 0 and SortedSet
        // drops no distinct word of the same length.
        return x!.Length != y!.Length ? x.Length - y.Length : string.CompareOrdinal(x, y);
    }
}

public sealed class Unit
{
    public string Name = "";
    public int Power;
}

public sealed class ByPower : IComparer<Unit>
{
    /// <summary>
    /// The operands are swapped to sort by descending power: orc 7, elf 5, imp 2.
    /// </summary>
    public int Compare(Unit? x, Unit? y) => y!.Power.CompareTo(x!.Power);
}

public sealed class IgnoreCase : IEqualityComparer<string>
{
    public bool Equals(string? x, string? y) => string.Equals(x, y, StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Strings equal under Equals must hash alike, so the case is folded before hashing; otherwise
    /// FIRE could miss the entry stored as Fire.
    /// </summary>
    public int GetHashCode(string obj) => obj.ToUpperInvariant().GetHashCode();
}

public sealed class Reverse : IComparer
{
    /// <summary>
    /// Unboxes both arguments as int, so the array may hold only boxed ints; the swap gives 3,2,1.
    /// </summary>
    public int Compare(object? x, object? y) => Comparer<int>.Default.Compare((int)y!, (int)x!);
}

public sealed class Handle : IDisposable
{
    public static readonly StringBuilder Log = new();
    private readonly string name;

    public Handle(string name) => this.name = name;

    public void Dispose() => Log.Append("closed ").Append(name).Append(';');
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var words = new List<string> { "dragon", "ox", "bat", "ant" };
        var byLength = new ByLength();
        words.Sort(byLength);
        // The order is ox,ant,bat,dragon; Calls above zero shows that the sort ran this comparer.
        output.Append(string.Join(",", words)).Append(byLength.Calls > 0).Append(' ');
        output.Append(string.Join(",", new SortedSet<string>(new[] { "ccc", "a", "bb" }, byLength))).Append(' ');
        output.Append(string.Join(",", words.OrderBy(w => w, byLength).Reverse())).Append(' ');

        var units = new List<Unit> { new() { Name = "imp", Power = 2 }, new() { Name = "orc", Power = 7 }, new() { Name = "elf", Power = 5 } };
        units.Sort(new ByPower());
        output.Append(string.Join(",", units.Select(u => u.Name))).Append(' ');

        var seen = new Dictionary<string, int>(new IgnoreCase()) { ["Fire"] = 1 };
        // Overwrites the Fire entry instead of adding one, so the count stays 1 and the value read
        // back is 2.
        seen["FIRE"] = 2;
        output.Append(seen.Count).Append(seen["fire"]).Append(' ');
        output.Append(string.Join(",", new[] { "a", "A", "b" }.Distinct(new IgnoreCase()))).Append(' ');

        var numbers = new object[] { 3, 1, 2 };
        Array.Sort(numbers, new Reverse());
        output.Append(string.Join(",", numbers)).Append(' ');

        var handles = new List<IDisposable> { new Handle("a"), new Handle("b") };
        foreach (var handle in handles) handle.Dispose();
        // The empty body still disposes c at its end, after a and b, so its message comes last in
        // the log.
        using (IDisposable scoped = new Handle("c")) { }
        output.Append(Handle.Log);
        return handles.Count;
    }
}
