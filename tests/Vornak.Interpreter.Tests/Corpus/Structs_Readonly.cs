/*
 * Contrasts readonly and writable struct storage by calling mutating methods on both and printing
 * which changes stay.
 */
using System.Text;

public readonly struct Range
{
    public readonly int Start;
    public readonly int End;
    public Range(int s, int e) { Start = s; End = e; }
    public int Length => End - Start;
    public Range Shift(int by) => new Range(Start + by, End + by);
    /// <summary>
    /// End is excluded, so Contains(8) on the range 2 to 8 is false.
    /// </summary>
    public bool Contains(int x) => x >= Start && x < End;
}

public struct Mutable { public int V; public void Inc() => V++; }

public class Holder { public readonly Mutable Ro; public Mutable Rw; }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var r = new Range(2, 8);
        var s = r.Shift(10);
        output.Append(r.Length).Append(s.Start).Append(s.Contains(15)).Append(r.Contains(8)).Append(' ');
        var h = new Holder();
        // A method called on a readonly struct field works on a temporary copy, so Ro.V stays 0.
        h.Ro.Inc();
        h.Rw.Inc();
        h.Rw.Inc();
        output.Append(h.Ro.V).Append(h.Rw.V).Append(' ');
        var arr = new Mutable[2];
        arr[0].Inc();
        // m is a copy of each element, so arr keeps 1 and 0.
        foreach (var m in arr) m.Inc();
        output.Append(arr[0].V).Append(arr[1].V);
        return s.Length;
    }
}
