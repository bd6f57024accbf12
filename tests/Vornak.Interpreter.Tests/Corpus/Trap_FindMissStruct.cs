using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using System.Text;

// A native lookup that finds no interpreted struct gives the struct's default (native code holds it as null):
// stored into a local, a field or an element, it reads as a struct whose fields, nested ones too, are default.
public struct Inner
{
    public int Y;
}

public struct Slot
{
    public int Count;
    public Inner In;
    public Vector2 At;

    public Slot(int count)
    {
        Count = count;
        In = new Inner { Y = count };
        At = new Vector2(count, count);
    }
}

public sealed class Holder
{
    public Slot Best = new(9);
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var slots = new List<Slot> { new(1), new(5) };
        var miss = slots.Find(s => s.Count > 100);
        output.Append(miss.Count).Append(miss.In.Y).Append(miss.At.X).Append(' ');
        var none = slots.FirstOrDefault(s => s.Count > 100);
        output.Append(none.Count).Append(' ');
        var empty = new List<Slot>().LastOrDefault();
        output.Append(empty.Count).Append(' ');
        var holder = new Holder();
        holder.Best = slots.Find(s => s.Count > 100);
        var cells = new[] { new Slot(3) };
        cells[0] = new List<Slot>().FirstOrDefault();
        output.Append(holder.Best.Count).Append(holder.Best.In.Y).Append(holder.Best.At.Y).Append(cells[0].In.Y).Append(' ');
        var hit = slots.Find(s => s.Count > 2);
        output.Append(hit.Count).Append(hit.In.Y);
        return slots.Count;
    }
}
