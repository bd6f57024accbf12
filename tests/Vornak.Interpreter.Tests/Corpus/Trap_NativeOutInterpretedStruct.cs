using System.Collections.Generic;
using System.Text;

// A native method's out parameter of an interpreted struct type receives the value the method wrote, into a
// local, a field or an element, as a copy of the one native code keeps; a failed lookup leaves the default.
public struct Pt
{
    public int X;
    public Inner In;
}

public struct Inner
{
    public int Y;
}

public sealed class Holder
{
    public Pt Field;
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var d = new Dictionary<int, Pt> { [1] = new Pt { X = 5, In = new Inner { Y = 6 } } };
        output.Append(d.TryGetValue(1, out var got)).Append(got.X).Append(got.In.Y).Append('|');
        got.X = 50;
        got.In.Y = 60;
        output.Append(d[1].X).Append(d[1].In.Y).Append('|');
        var holder = new Holder();
        var cells = new Pt[2];
        output.Append(d.TryGetValue(1, out holder.Field)).Append(d.TryGetValue(1, out cells[1])).Append(holder.Field.X).Append(cells[1].In.Y).Append('|');
        holder.Field.X = 7;
        cells[1].In.Y = 8;
        output.Append(d[1].X).Append(d[1].In.Y).Append('|');
        var missing = new Pt { X = 3 };
        output.Append(d.TryGetValue(2, out missing)).Append(missing.X).Append('|');
        var q = new Queue<Pt>();
        q.Enqueue(new Pt { X = 7 });
        output.Append(q.TryPeek(out var head)).Append(head.X).Append(q.TryDequeue(out var taken)).Append(taken.X).Append('|');
        var s = new Stack<Pt>();
        s.Push(new Pt { X = 9 });
        output.Append(s.TryPop(out var top)).Append(top.X).Append('|');
        foreach (var (k, v) in d) output.Append(k).Append(v.X);
        return null;
    }
}
