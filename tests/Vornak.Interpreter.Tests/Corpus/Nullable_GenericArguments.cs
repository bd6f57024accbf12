/*
 * Checks nullable value types used as type arguments, where T itself may hold null. Holder and the
 * small generic methods test, box and construct such a T, and Run compares empty and filled cases
 * for a struct, an enum and an int. Nested nullable structs follow, with a with-copy and a
 * reflected array.
 */
using System;
using System.Collections.Generic;
using System.Text;

public struct Vec2 { public int X, Y; public Vec2(int x, int y) { X = x; Y = y; } public override string ToString() => $"({X},{Y})"; }
public struct Inner { public int? Level; }
public struct Outer { public Inner? In; public Vec2? At; }
public enum Team { Red, Blue }

public class Holder<T>
{
    public T Item = default!;
    /// <summary>
    /// When T is a nullable struct this is true for the no-value state, so a Holder&lt;int?&gt;
    /// starts out empty.
    /// </summary>
    public bool Empty => Item == null;
    public bool IsDefault => EqualityComparer<T>.Default.Equals(Item, default!);
    /// <summary>
    /// The type patterns look inside a nullable T, so a filled Vec2? matches Vec2; without a value
    /// no pattern matches and the result is none.
    /// </summary>
    public string Kind => Item is Vec2 v ? "vec" + v.X : Item is Team t ? "team" + t : Item is int i ? "int" + i : Item?.GetType().Name ?? "none";
}

public static class Program
{
    /// <summary>
    /// For a nullable T, new T() yields a value without content, so HasValue is false.
    /// </summary>
    static T Make<T>() where T : new() => new T();
    static T Def<T>() => default!;
    static object? BoxIt<T>(T x) => x;
    static bool IsNull<T>(T x) => x is null;

    public static object? Run(StringBuilder output)
    {
        output.Append(Make<int?>().HasValue).Append(Make<Team?>().HasValue).Append(Make<Vec2>()).Append(' ');
        output.Append(Def<Vec2?>().HasValue).Append(Def<Team?>().HasValue).Append(' ');
        var h = new Holder<Vec2?>();
        output.Append(h.Empty).Append(h.IsDefault).Append(h.Kind).Append(' ');
        h.Item = new Vec2(3, 4);
        output.Append(h.Empty).Append(h.IsDefault).Append(h.Kind).Append(' ');
        var ht = new Holder<Team?> { Item = Team.Blue };
        var hi = new Holder<int?>();
        output.Append(ht.Kind).Append(hi.Kind).Append(hi.Empty).Append(' ');
        // Boxing an empty nullable gives a null reference. Team.Red is the enum's zero value but
        // still a value, so the last check is false.
        output.Append(BoxIt<Vec2?>(null) == null).Append(BoxIt<Vec2?>(new Vec2(1, 1))).Append(IsNull<Vec2?>(null)).Append(IsNull<Team?>(Team.Red)).Append(' ');
        Outer? o = new Outer { In = new Inner { Level = 3 }, At = new Vec2(1, 2) };
        output.Append(o?.In?.Level).Append(o.Value.In.Value.Level).Append(o?.At?.Y).Append(' ');
        // The with expression edits a copy, so o keeps its At value.
        var changed = o.Value with { At = null };
        output.Append(changed.At.HasValue).Append(o.Value.At.HasValue).Append(' ');
        Outer? empty = new Outer();
        // The outer struct exists but its In is null, so the fallback -1 is printed.
        output.Append(empty?.In?.Level ?? -1).Append(' ');
        var arr = Array.CreateInstance(typeof(int?), 2);
        output.Append(arr.GetValue(0) == null).Append(' ');
        return Def<Vec2?>();
    }
}
