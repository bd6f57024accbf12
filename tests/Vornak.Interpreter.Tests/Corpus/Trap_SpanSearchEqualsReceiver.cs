using System;
using System.Text;

// A span search asks the searched-for value whether it equals each element, so a null element is handed to the
// value's Equals instead of being skipped.
public sealed class Tag : IEquatable<Tag>
{
    public static StringBuilder Log = new();
    public string Name;
    public Tag(string name) { Name = name; }
    public bool Equals(Tag? other) { Log.Append(Name).Append('?').Append(other?.Name ?? "null").Append(' '); return other is not null && other.Name == Name; }
    public override bool Equals(object? o) => o is Tag t && Equals(t);
    public override int GetHashCode() => Name.GetHashCode();
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var a = new Tag("a");
        Tag?[] tags = { null, new Tag("b"), new Tag("a") };
        ReadOnlySpan<Tag?> span = tags;
        output.Append(span.IndexOf(a)).Append(": ").Append(Tag.Log).Append('|');
        Tag.Log.Clear();
        output.Append(span.Count(a)).Append(": ").Append(Tag.Log);
        return span.Length;
    }
}
