/*
 * Logs when nested iterators open and release their resources as a consumer throws, stops early or
 * disposes by hand. Mid wraps Source, so disposing Mid's enumerator unwinds Source first and logs
 * src-fin, close-src, close-mid. Run must point o and Res.L at the output before an iterator body
 * starts, since the bodies write there.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Text;

// Iterators under exceptions: a catch filter runs before the finally and using blocks of nested iterators;
// early disposal through First, ElementAt and Any; a finally that throws during Dispose; a second Dispose.
class Res : IDisposable { public static StringBuilder L; string n; public Res(string n) { this.n = n; L.Append("open-").Append(n).Append(' '); } public void Dispose() => L.Append("close-").Append(n).Append(' '); }

public static class Program
{
    static StringBuilder o;
    static bool Log(string s) { o.Append(s).Append(' '); return true; }

    static IEnumerable<int> Source()
    {
        using var r = new Res("src");
        try
        {
            yield return 1;
            yield return 2;
            yield return 3;
        }
        finally { o.Append("src-fin "); }
    }

    static IEnumerable<int> Mid()
    {
        using (new Res("mid"))
        {
            foreach (var x in Source()) yield return x * 10;
        }
    }

    static IEnumerable<int> FaultyFinally()
    {
        // Leaving the loop early calls Dispose, which runs this finally, so the exception surfaces
        // at the consumer's foreach.
        try { yield return 1; }
        finally { throw new InvalidOperationException("dispose-fail"); }
    }

    public static object? Run(StringBuilder output)
    {
        o = output; Res.L = output;
        try
        {
            foreach (var v in Mid())
            {
                // The filter logs filter:consumer while both iterators are still suspended; their
                // cleanup follows, then caught.
                if (v == 20) throw new ArgumentException("consumer");
            }
        }
        catch (ArgumentException e) when (Log("filter:" + e.Message)) { output.Append("caught "); }
        output.Append('|');
        output.Append(Mid().First()).Append(' ');
        output.Append(Mid().ElementAt(2)).Append(' ');
        output.Append(Mid().Any(x => x > 10)).Append('|');
        try { foreach (var v in FaultyFinally()) break; }
        catch (InvalidOperationException e) { output.Append(e.Message); }
        output.Append('|');
        var en = Mid().GetEnumerator();
        en.MoveNext();
        // The first call runs the pending cleanup; the second finds nothing left and logs nothing.
        en.Dispose(); en.Dispose();
        output.Append('|');
        // ToList finishes both Source runs before the Append, so their logs precede the values
        // 1,1,2.
        var nested = Enumerable.Range(0, 2).SelectMany(i => Source().Take(i + 1)).ToList();
        output.Append(string.Join(",", nested));
        return null;
    }
}
