/*
 * Cycles through arrays typed by base class and interface, so each iteration makes two virtual
 * calls and one interface call. The shape's area passes through a scaler together with the loop
 * index, and the corner count is added to the result. All arithmetic is on integers, which keeps
 * the checksum exact.
 */
namespace VORNAK.Programs;

/// <summary>Virtual and interface dispatch: n calls spread over four shapes and three scalers.</summary>
public static class VirtualCalls
{
    private abstract class Shape
    {
        public abstract long Area();

        public virtual long Corners() => 0;
    }

    private class Rectangle : Shape
    {
        private readonly long width;
        private readonly long height;

        public Rectangle(long width, long height)
        {
            this.width = width;
            this.height = height;
        }

        public override long Area() => width * height;

        public override long Corners() => 4;
    }

    private sealed class Square : Rectangle
    {
        public Square(long side) : base(side, side) { }

        /// <summary>
        /// The base call is bound directly to Rectangle's version, so this gives 4 + 1 = 5.
        /// </summary>
        public override long Corners() => base.Corners() + 1;
    }

    private sealed class Triangle : Shape
    {
        private readonly long basis;
        private readonly long height;

        public Triangle(long basis, long height)
        {
            this.basis = basis;
            this.height = height;
        }

        public override long Area() => basis * height / 2;

        public override long Corners() => 3;
    }

    private sealed class Circle : Shape
    {
        private readonly long radius;

        public Circle(long radius) => this.radius = radius;

        /// <summary>
        /// Corners is not overridden here, so a circle adds the default 0.
        /// </summary>
        public override long Area() => 3 * radius * radius;
    }

    private interface IScaler
    {
        long Scale(long value, int step);
    }

    private sealed class Doubler : IScaler
    {
        public long Scale(long value, int step) => value * 2 + step;
    }

    private sealed class Offset : IScaler
    {
        public long Scale(long value, int step) => value + (step & 255);
    }

    private sealed class Folder : IScaler
    {
        /// <summary>
        /// The mask keeps the result between 0 and 65535.
        /// </summary>
        public long Scale(long value, int step) => (value ^ step) & 0xFFFF;
    }

    public static long Run(int n)
    {
        Shape[] shapes = { new Rectangle(3, 4), new Square(5), new Triangle(6, 7), new Circle(2) };
        IScaler[] scalers = { new Doubler(), new Offset(), new Folder() };
        long total = 0;
        for (int i = 0; i < n; i++)
        {
            // Four shapes against three scalers repeat a pairing only after 12 iterations. For i =
            // 1 the square's area 25 becomes 26 and its corners make it 31.
            Shape shape = shapes[i & 3];
            total += scalers[i % 3].Scale(shape.Area(), i) + shape.Corners();
        }
        return total;
    }
}
