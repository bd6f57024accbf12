using System;
using System.Text;

// Calls of bodies short enough to run without a frame: constant, argument and field results, setters, empty
// methods, a base constructor that only stores; through virtual and interface dispatch, on null receivers (which
// must still throw), on a struct, with the call's last argument folded in, and to a static method whose type's
// static constructor must run first.
public static class Program
{
    private static string log = "";

    private interface IShape
    {
        int Sides { get; }
    }

    private class Shape : IShape
    {
        public virtual int Sides => 0;

        public string Name { get; set; } = "shape";

        public virtual void Touch() { }
    }

    private sealed class Square : Shape
    {
        public override int Sides => 4;

        public override void Touch() => log += "touched;";
    }

    private class Cell
    {
        public readonly int Row;

        public Cell(int row) => Row = row;
    }

    private sealed class Labelled : Cell
    {
        public readonly string Label;

        public Labelled(int row, string label)
            : base(row) => Label = label;
    }

    private struct Meter
    {
        private int value;

        public int Value
        {
            get => value;
            set => this.value = value;
        }
    }

    private sealed class Config
    {
        static Config() => log += "config;";

        public static int Limit() => 64;
    }

    private static int Same(int x) => x;

    private static long Pick(long a, long b) => b;

    public static object? Run(StringBuilder output)
    {
        Shape[] shapes = [new Shape(), new Square()];
        var total = 0;
        foreach (var s in shapes)
        {
            IShape view = s;
            total = total * 10 + s.Sides + view.Sides;
            s.Touch();
            s.Name = s.Name + "!";
            output.Append(s.Name).Append(' ');
        }
        output.Append(total).Append(' ').Append(log).Append(' ');
        Shape? missing = null;
        try
        {
            output.Append(missing!.Sides);
        }
        catch (NullReferenceException)
        {
            output.Append("null-sides ");
        }
        try
        {
            missing!.Name = "x";
        }
        catch (NullReferenceException)
        {
            output.Append("null-name ");
        }
        var labelled = new Labelled(3, "c");
        output.Append(labelled.Row).Append(labelled.Label).Append(' ');
        var meter = new Meter();
        var copy = meter;
        meter.Value = 9;
        output.Append(meter.Value).Append(copy.Value).Append(' ');
        output.Append(log.Contains("config")).Append(Config.Limit()).Append(log.Contains("config")).Append(' ');
        long sum = 0;
        for (var k = 5; k > 0; k--) sum += Same(k - 1) + Pick(sum, k);
        output.Append(sum);
        return total;
    }
}
