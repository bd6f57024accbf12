/*
 * Each helper reads a local reference, goes through a branch, loop or exception, and reads it
 * again, so a value dropped after its first read would show in the text. Fail drives the exception
 * paths: a positive argument throws, while zero returns normally. Run calls the helpers with
 * arguments for both paths and returns the length of the text.
 */
using System;
using System.Collections.Generic;
using System.Text;

// References read for what looks like the last time on one path and read again on another: across a loop's
// back edge, after a try whose body never ends normally, in a filter, a finally and a catch, and in switch arms.
public static class Program
{
    private sealed class Box
    {
        public string Name = "";
        public Box? Next;
    }

    private static int Fail(int k) => k > 0 ? throw new InvalidOperationException("k" + k) : k;

    private static string AfterThrowingTry(int k)
    {
        var box = new Box { Name = "after-try" };
        var first = box.Name;
        try { Fail(k); }
        catch (InvalidOperationException) { }
        // Reached both after the catch and after a normal end, so box must survive either way; 1
        // and 0 give the same text.
        return first + ":" + box.Name;
    }

    private static string InFilterAndFinally(int k)
    {
        var label = new StringBuilder("f");
        var seen = label.Length;
        try
        {
            // The filter runs before either append, so the length still equals seen; for 2 the
            // result is f-caught-finally.
            try { Fail(k); }
            catch (InvalidOperationException e) when (label.Length == seen && e.Message == "k" + k) { label.Append("-caught"); }
        }
        finally { label.Append("-finally"); }
        return label.ToString();
    }

    private static string ReadInCatch(int k)
    {
        var box = new Box { Name = "in-catch" };
        var length = box.Name.Length;
        // With 0 this returns 0:8 and box is not read again; with 3 the catch needs both locals
        // and returns in-catch:8.
        try { return Fail(k) + ":" + length; }
        catch (InvalidOperationException) { return box.Name + ":" + length; }
    }

    private static string AcrossBackEdge(int count)
    {
        var names = new List<string>();
        var prefix = "n";
        for (var i = 0; i < count; i++) names.Add(prefix + i);
        Box? head = null;
        // Each new box points at the previous head, so the walk below runs backwards: n3n2n1n0 for
        // a count of 4.
        foreach (var name in names) head = new Box { Name = name, Next = head };
        var text = new StringBuilder();
        for (var p = head; p != null; p = p.Next) text.Append(p.Name);
        // The walk moved p and left head on the last name added, here n3; count must be at least
        // 1, or head is null.
        return text.Append('/').Append(names.Count).Append(head!.Name).ToString();
    }

    private static string SwitchArms(int which)
    {
        var box = new Box { Name = "arm" };
        switch (which)
        {
            case 0: return box.Name + "0";
            // Reads box twice in one arm, giving 3arm, while the default arm does not read it at
            // all.
            case 1: var k = box.Name.Length; return k + box.Name;
            default: return "none";
        }
    }

    public static object? Run(StringBuilder output)
    {
        output.Append(AfterThrowingTry(1)).Append(' ').Append(AfterThrowingTry(0)).Append(' ');
        output.Append(InFilterAndFinally(2)).Append(' ').Append(ReadInCatch(3)).Append(' ').Append(ReadInCatch(0)).Append(' ');
        output.Append(AcrossBackEdge(4)).Append(' ');
        output.Append(SwitchArms(0)).Append(SwitchArms(1)).Append(SwitchArms(2));
        return output.Length;
    }
}
