using System.Text;

// A struct stored over another takes its value in place: a nested struct field too, so a reference into the
// location taken before the store sees the new value, and the stored-from value stays apart from it.
public static class Program
{
    private struct Inner
    {
        public int X;
        public string Tag;
    }

    private struct Outer
    {
        public Inner In;
        public int Count;
        public Inner Other;
    }

    private sealed class Holder
    {
        public Outer Value;
    }

    private static Outer shared;

    public static object? Run(StringBuilder output)
    {
        var holder = new Holder();
        ref var inner = ref holder.Value.In;
        var next = new Outer { In = new Inner { X = 4, Tag = "four" }, Count = 2, Other = new Inner { X = 9 } };
        holder.Value = next;
        output.Append(inner.X).Append(inner.Tag).Append(' ');
        next.In.X = 40;
        inner.X++;
        output.Append(holder.Value.In.X).Append(' ').Append(next.In.X).Append(' ');

        ref var other = ref shared.Other;
        shared = holder.Value;
        shared.Other.X += 1;
        holder.Value.Other.X += 100;
        output.Append(other.X).Append(' ').Append(holder.Value.Other.X).Append(' ');

        var cells = new Outer[2];
        ref var cell = ref cells[1].In;
        cells[1] = holder.Value;
        cells[0] = cells[1];
        cells[0].In.Tag = "zero";
        output.Append(cell.X).Append(cell.Tag).Append(' ').Append(cells[0].In.Tag);
        return holder.Value.Count + shared.Count;
    }
}
