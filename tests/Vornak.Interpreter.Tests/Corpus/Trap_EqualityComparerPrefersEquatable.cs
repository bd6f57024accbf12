/*
 * Compares two keys with the same Id but different labels through the default comparer, a list and
 * a dictionary; the typed Equals makes all three True.
 */
using System;
using System.Collections.Generic;
using System.Text;

// EqualityComparer<T>.Default uses IEquatable<T> when T has it, not Equals(object).
public sealed class Key : IEquatable<Key>
{
    public int Id; public string Label = "";
    public bool Equals(Key? o) => o != null && o.Id == Id;
    public override bool Equals(object? o) => o is Key k && k.Id == Id && k.Label == Label;
    /// <summary>
    /// Hashing Id alone puts a and b in the same bucket, so ContainsKey reaches the equality check.
    /// </summary>
    public override int GetHashCode() => Id;
}
public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var a = new Key { Id = 1, Label = "a" }; var b = new Key { Id = 1, Label = "b" };
        output.Append(EqualityComparer<Key>.Default.Equals(a, b)).Append(new List<Key> { a }.Contains(b)).Append(' ');
        var d = new Dictionary<Key, int> { [a] = 1 };
        return d.ContainsKey(b);
    }
}
