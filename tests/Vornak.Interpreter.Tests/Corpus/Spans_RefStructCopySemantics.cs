/*
 * Shows what is copied and what is shared when structs holding spans or refs are assigned or
 * passed. Plain fields such as a position are duplicated with the struct, while spans and ref
 * fields keep pointing at the same storage. Run passes one Reader by value, by ref and by in, then
 * does the same kind of check with Window and Counter, printing both sides after each step.
 */
using System;
using System.Text;
using System.Buffers.Binary;

public struct Unit { public int Hp; public int X; }

public ref struct Reader
{
    public ReadOnlySpan<byte> Data;
    public int Pos;
    public Reader(ReadOnlySpan<byte> d) { Data = d; Pos = 0; }
    public byte U8() => Data[Pos++];
    public short I16() { var v = BinaryPrimitives.ReadInt16LittleEndian(Data[Pos..]); Pos += 2; return v; }
    public readonly int Left => Data.Length - Pos;
}

public readonly ref struct Window
{
    public readonly Span<Unit> Units;
    public readonly int Offset;
    public Window(Span<Unit> u, int off) { Units = u; Offset = off; }
    /// <summary>
    /// Returning a ref lets callers write to the array element even though the struct is readonly.
    /// </summary>
    public ref Unit this[int i] => ref Units[i + Offset];
    public void Damage(int amount) { foreach (ref var u in Units[Offset..]) u.Hp -= amount; }
}

public ref struct Counter
{
    public ref int Target;
    public int Local;
    public Counter(ref int t) { Target = ref t; Local = 0; }
    /// <summary>
    /// Target++ writes through the reference to the caller's variable; Local belongs to this copy
    /// alone.
    /// </summary>
    public void Bump() { Target++; Local++; }
}

public static class Program
{
    /// <summary>
    /// Advances only its own copy: called at position 1 it returns 3, and the caller's reader stays
    /// at 1.
    /// </summary>
    static int Skim(Reader r) { r.U8(); r.U8(); return r.Pos; }
    static void Skip(ref Reader r, int n) { r.Pos += n; }
    static int Peek(in Reader r) => r.Data[r.Pos];
    static int Heal(scoped Window w) { w[0].Hp += 100; return w.Units.Length; }

    public static object? Run(StringBuilder output)
    {
        ReadOnlySpan<byte> bytes = new byte[] { 1, 2, 0x34, 0x12, 5, 6, 7 };
        var r = new Reader(bytes);
        output.Append(r.U8()).Append(' ');
        var copy = r;
        copy.U8();
        output.Append(r.Pos).Append(copy.Pos).Append(' ');
        output.Append(Skim(r)).Append(r.Pos).Append(' ');
        Skip(ref r, 1);
        output.Append(r.Pos).Append(Peek(r)).Append(' ');
        r.Pos = 2;
        // Bytes 0x34, 0x12 read as 0x1234, or 4660, leaving 3 bytes.
        output.Append(r.I16()).Append(r.Left).Append(' ');
        var units = new Unit[4];
        for (int i = 0; i < units.Length; i++) units[i].Hp = 10 * (i + 1);
        var w = new Window(units, 1);
        w[0].X = 5;
        // The offset spares units[0], which stays 10; the others drop to 17, 27 and 37.
        w.Damage(3);
        output.Append(units[0].Hp).Append(',').Append(units[1].Hp).Append(',').Append(units[1].X).Append(',').Append(units[3].Hp).Append(' ');
        output.Append(Heal(w)).Append(units[1].Hp).Append(' ');
        int score = 0;
        var c = new Counter(ref score);
        c.Bump(); c.Bump();
        var c2 = c;
        c2.Bump();
        // Prints 323: three bumps reached score, but c counted two and its copy three.
        output.Append(score).Append(c.Local).Append(c2.Local).Append(' ');
        Span<int> cells = stackalloc int[3];
        var cc = new Counter(ref cells[1]);
        cc.Bump();
        output.Append(cells[1]);
        return r.Pos;
    }
}
