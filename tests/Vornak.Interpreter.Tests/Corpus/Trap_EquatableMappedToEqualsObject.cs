/*
 * Checks equality through the default comparer, the interface and a list, then returns the log of
 * which Equals overloads ran.
 */
using System;
using System.Collections.Generic;
using System.Text;

// IEquatable<Tag>.Equals maps to Equals(Tag), declared after the Equals(object) override.
public class Tag : IEquatable<Tag>
{
    public static string Log = "";
    /// <summary>
    /// The overloads return opposite results, so the printed values show which one ran, as does the
    /// expected log "typed;typed;typed;".
    /// </summary>
    public override bool Equals(object? o) { Log += "obj;"; return false; }
    public bool Equals(Tag? t) { Log += "typed;"; return true; }
    public override int GetHashCode() => 1;
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var a = new Tag(); var b = new Tag();
        output.Append(EqualityComparer<Tag>.Default.Equals(a, b)).Append(' ');
        output.Append(((IEquatable<Tag>)a).Equals(b)).Append(' ');
        output.Append(new List<Tag> { a }.Contains(b)).Append(' ');
        return Tag.Log;
    }
}
