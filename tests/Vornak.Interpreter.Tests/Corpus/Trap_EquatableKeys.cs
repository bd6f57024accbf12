using System;
using System.Collections.Generic;
using System.Text;

// A struct key equal through IEquatable<T> alone (no Equals(object) override): native collections use
// EqualityComparer<T>.Default, which calls IEquatable<T>.Equals.
public struct Tag : IEquatable<Tag>
{
    public string Name;
    public Tag(string n) { Name = n; }
    public bool Equals(Tag other) => string.Equals(Name, other.Name, StringComparison.OrdinalIgnoreCase);
    public override int GetHashCode() => StringComparer.OrdinalIgnoreCase.GetHashCode(Name);
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var tags = new HashSet<Tag> { new("Fire"), new("FIRE") };
        output.Append(tags.Count).Append(new List<Tag> { new("x") }.Contains(new Tag("X")));
        return EqualityComparer<Tag>.Default.Equals(new Tag("k"), new Tag("K"));
    }
}
