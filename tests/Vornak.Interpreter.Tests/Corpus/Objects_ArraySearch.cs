/*
 * Checks that array and list searches go through the overridden Equals, using fresh Tag objects
 * equal only by name.
 */
using System;
using System.Collections.Generic;
using System.Text;

public class Tag
{
    public string Name;
    public Tag(string n) { Name = n; }
    public override bool Equals(object? o) => o is Tag t && t.Name == Name;
    public override int GetHashCode() => Name.GetHashCode();
    public override string ToString() => "#" + Name;
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var tags = new[] { new Tag("a"), new Tag("b"), new Tag("c") };
        // The cast makes Join take the elements one by one as objects, each printed through
        // ToString.
        output.Append(Array.IndexOf(tags, new Tag("b"))).Append(" ").Append(string.Join("", (object[])tags)).Append(" ");
        // The list copies the references, so removing from it leaves the array intact for the Find
        // below.
        var list = new List<Tag>(tags);
        list.Remove(new Tag("a"));
        output.Append(list.Count).Append(list[0]).Append(' ').Append(list.Contains(new Tag("c")));
        var found = Array.Find(tags, t => t.Name == "c");
        return found?.Name;
    }
}
