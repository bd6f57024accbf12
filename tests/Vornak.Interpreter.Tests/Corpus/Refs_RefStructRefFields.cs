// Ref fields of game ref structs: a handle onto one slot of an inventory array, reseated to another, and a cursor
// over a span handing out such handles; writes through them land in the array.
using System;
using System.Text;

public struct Slot { public int Item, Qty; }

public ref struct SlotRef
{
    public ref Slot Target;
    public SlotRef(ref Slot s) { Target = ref s; }
    public void Add(int q) { Target.Qty += q; }
    public bool IsEmpty => Target.Qty == 0;
}

public ref struct Cursor
{
    Span<Slot> _slots; int _i;
    public Cursor(Span<Slot> s) { _slots = s; _i = 0; }
    public ref Slot Current => ref _slots[_i];
    public bool Next() => ++_i < _slots.Length;
    public SlotRef Take() => new SlotRef(ref _slots[_i]);
}

public static class Program
{
    static void Fill(scoped Span<Slot> s, int v) { foreach (ref var x in s) x.Qty = v; }
    public static object? Run(StringBuilder output)
    {
        var inv = new Slot[4];
        var r = new SlotRef(ref inv[2]);
        r.Add(5); r.Add(2);
        output.Append(inv[2].Qty).Append(r.IsEmpty).Append(' ');
        r.Target = ref inv[0];
        r.Target.Item = 42;
        output.Append(inv[0].Item).Append(' ');
        var c = new Cursor(inv);
        c.Current.Qty = 1;
        c.Next();
        c.Take().Add(9);
        c.Next();
        ref var cur = ref c.Current;
        cur.Item = 7;
        output.Append(inv[0].Qty).Append(inv[1].Qty).Append(inv[2].Item).Append(' ');
        Fill(inv.AsSpan(3), 4);
        var local = new Slot[3];
        Fill(local, 2);
        var lr = new SlotRef(ref local[1]);
        lr.Add(1);
        output.Append(inv[3].Qty).Append(local[1].Qty).Append(local[0].Qty);
        var tmp = new Slot { Qty = 1 };
        var tr = new SlotRef(ref tmp);
        tr.Add(10);
        return tmp.Qty;
    }
}
