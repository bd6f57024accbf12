// An in parameter aliases the variable it was given: a write to that variable through another path shows through it,
// a mutating call on it works on a copy, and a ref readonly chosen among in parameters keeps aliasing its source.
using System.Text;

public struct V { public int X; public void Bump() => X++; }
public class Holder { public V Field; public static V Shared; public readonly V Ro; public Holder() { Ro.X = 1; Peek(in Ro, this); } public static int Seen; static void Peek(in V v, Holder h) { Seen = v.X; } }

public static class Program
{
    static V s_v;
    static int ReadAfterWrite(in V v) { s_v.X = 50; return v.X; }
    static int ReadAfterWriteRef(ref readonly V v, Holder h) { h.Field.X = 60; return v.X; }
    static int BumpIn(in V v) { v.Bump(); return v.X; }
    static int TwoIns(in V a, in V b) { s_v.X++; return a.X * 100 + b.X; }
    static ref readonly V Largest(in V a, in V b) => ref (a.X >= b.X ? ref a : ref b);
    public static object? Run(StringBuilder output)
    {
        s_v.X = 1;
        output.Append(ReadAfterWrite(in s_v)).Append(' ');
        s_v.X = 1;
        output.Append(ReadAfterWrite(s_v)).Append(' ');
        var h = new Holder();
        output.Append(ReadAfterWriteRef(in h.Field, h)).Append(' ');
        output.Append(BumpIn(in h.Field)).Append(h.Field.X).Append(' ');
        s_v.X = 3;
        output.Append(TwoIns(in s_v, in s_v)).Append(' ');
        var loc = new V { X = 5 };
        ref readonly var big = ref Largest(in loc, in s_v);
        loc.X = 1000;
        output.Append(big.X).Append(' ').Append(Holder.Seen).Append(' ');
        var arr = new V[2];
        ref readonly var e = ref Largest(in arr[0], in arr[1]);
        arr[0].X = 8;
        output.Append(e.X);
        return s_v.X;
    }
}
