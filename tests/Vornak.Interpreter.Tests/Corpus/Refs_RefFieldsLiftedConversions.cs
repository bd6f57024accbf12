/*
 * Exercises ref structs holding refs into other storage, user-defined conversions lifted over
 * nullable values, paired checked and unchecked operators, and a generic optional. The ref structs
 * own no data: TileCursor writes to the array behind its span, and Accum to a local of Run.
 */
using System;
using System.Text;

public struct Tile { public int Cost; }

public ref struct TileCursor
{
    private ref Tile current;
    private readonly Span<Tile> all;
    private int index;
    /// <summary>
    /// Takes a ref to element 0 at once, so an empty span throws here.
    /// </summary>
    public TileCursor(Span<Tile> tiles) { all = tiles; index = 0; current = ref tiles[0]; }
    public ref Tile Current => ref current;
    /// <summary>
    /// On reaching the end it returns false before touching current, which therefore stays on the
    /// last tile.
    /// </summary>
    public bool Next() { if (++index >= all.Length) return false; current = ref all[index]; return true; }
}

public ref struct Accum
{
    public ref int Target;
    public Accum(ref int t) { Target = ref t; }
    public void Add(int n) => Target += n;
}

public readonly struct Meters
{
    public readonly int V;
    public Meters(int v) { V = v; }
    /// <summary>
    /// Multiplying first keeps precision: 100 gives 300 / 10 = 30. The division truncates, so 1
    /// gives 0.
    /// </summary>
    public static explicit operator Meters(Feet f) => new Meters(f.V * 3 / 10);
    public static implicit operator int(Meters m) => m.V;
    public static Meters operator +(Meters a, Meters b) => new Meters(a.V + b.V);
    /// <summary>
    /// A caller's checked context selects this operator but does not reach into its body, so the
    /// addition needs its own checked.
    /// </summary>
    public static Meters operator checked +(Meters a, Meters b) => new Meters(checked(a.V + b.V));
}
public readonly struct Feet { public readonly int V; public Feet(int v) { V = v; } }

public struct Optional<T>
{
    private readonly T value; public readonly bool Has;
    public Optional(T v) { value = v; Has = true; }
    public static implicit operator Optional<T>(T v) => new Optional<T>(v);
    /// <summary>
    /// A default Optional has Has false and so yields the fallback.
    /// </summary>
    public T Or(T fallback) => Has ? value : fallback;
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var tiles = new Tile[3];
        var cur = new TileCursor(tiles);
        do cur.Current.Cost += 2; while (cur.Next());
        // current still points at the last tile after the loop, so the costs end as 2, 2, 20.
        cur.Current.Cost *= 10;
        output.Append(tiles[0].Cost).Append(tiles[1].Cost).Append(tiles[2].Cost).Append(' ');
        int total = 1;
        var acc = new Accum(ref total);
        acc.Add(4); acc.Add(5);
        ref int t = ref acc.Target;
        t++;
        output.Append(total).Append(' ');
        Feet? f = new Feet(100);
        Feet? nf = null;
        // The lifted conversion calls the operator when there is a value and passes null through
        // otherwise.
        Meters? m = (Meters?)f;
        Meters? nm = (Meters?)nf;
        output.Append(m?.V).Append(nm.HasValue).Append(' ');
        int? asInt = m;
        output.Append(asInt).Append(' ');
        var big = new Meters(int.MaxValue);
        // The unchecked operator wraps round to int.MinValue; the checked one below throws
        // instead.
        output.Append((int)unchecked(big + new Meters(1))).Append(' ');
        try { var x = checked(big + new Meters(1)); output.Append(x.V); } catch (OverflowException) { output.Append("ovf "); }
        Optional<Tile> ot = new Tile { Cost = 3 };
        Optional<Tile> none = default;
        output.Append(ot.Or(default).Cost).Append(none.Or(new Tile { Cost = -1 }).Cost).Append(' ');
        Optional<Meters>[] opts = { new Meters(5), default };
        // The first slot gives its own 5 and the default slot the fallback 7.
        output.Append(opts[0].Or(new Meters(0)) + opts[1].Or(new Meters(7)));
        return total;
    }
}
