/*
 * Provokes exceptions inside runtime library calls and casts, then catches them in this code by
 * type and reads their details. Each case appends one token, giving "wrapped:bad compare knf
 * startIndex cast 2".
 */
using System;
using System.Collections.Generic;
using System.Text;

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var list = new List<int> { 3, 1, 2 };
        // List.Sort wraps whatever the comparer throws in an InvalidOperationException, so the
        // comparer's message has to be read from InnerException.
        try { list.Sort((a, b) => throw new ArgumentException("bad compare")); }
        catch (InvalidOperationException e) { output.Append("wrapped:").Append(e.InnerException!.Message).Append(' '); }
        try { var d = new Dictionary<string, int>(); var x = d["missing"]; }
        catch (KeyNotFoundException) { output.Append("knf "); }
        try { "abc".Substring(10); }
        catch (ArgumentOutOfRangeException e) { output.Append(e.ParamName).Append(' '); }
        try { object o = new List<int>(); var s = (string)o; }
        catch (InvalidCastException) { output.Append("cast "); }
        try { throw new AggregateException(new Exception("a"), new Exception("b")); }
        catch (AggregateException e) { output.Append(e.InnerExceptions.Count); }
        return "done";
    }
}
