using System.Text;

// Formulas that call a method on their own receiver whose body runs without a frame (base.Corners() + 1, a property
// over another property): over a constant, a field and a formula, three levels deep, a base translated after the
// override (called first, so the override keeps its frame), and one whose base has a frame of its own.
public static class Program
{
    private class Shape
    {
        protected long Size = 3;

        public virtual long Corners() => 0;

        public virtual long Weight() => Size * 2;

        public virtual long Loud()
        {
            var total = 0L;
            for (var i = 0; i < Size; i++) total += i;
            return total;
        }

        public long Doubled => Weight() * 2 - 1;
    }

    private class Box : Shape
    {
        public override long Corners() => 4;

        public override long Weight() => base.Weight() + Size;

        public override long Loud() => base.Loud() * 10;
    }

    private sealed class Cube : Box
    {
        public override long Corners() => base.Corners() * 2;

        public override long Weight() => base.Weight() - 1;
    }

    private class Late : Shape
    {
        public override long Corners() => base.Corners() + 7;
    }

    public static object? Run(StringBuilder output)
    {
        // Late's override runs before its base is translated.
        Shape late = new Late();
        output.Append(late.Corners()).Append(' ');
        Shape[] shapes = [new Shape(), new Box(), new Cube(), late];
        long sum = 0;
        for (var round = 0; round < 20; round++)
        {
            foreach (var shape in shapes) sum += shape.Corners() * 1000 + shape.Weight() * 10 + shape.Doubled + shape.Loud();
        }
        output.Append(sum).Append(' ').Append(new Late().Corners());
        return null;
    }
}
