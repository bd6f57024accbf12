using System;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text;

// Primitive fields of native types read and written often enough to take their direct path: a struct's in a local,
// in an interpreted object's field and in an array element, a tuple's of every width, a class's (null too, after the
// site went direct), a static one; and a string field, which stays on the general path.
public static class Program
{
    private sealed class Body
    {
        public Vector3 Position = new(1, 2, 3);
    }

    private static (int, long, bool, double, float, byte, char) Widths(int r) =>
        (r * 1_000_003, (long)r << 40, r % 3 == 0, r / 3.0, r * 0.5f, (byte)(r * 37), (char)('a' + r % 26));

    public static object? Run(StringBuilder output)
    {
        var v = new Vector3(0.5f, -1, 2);
        var body = new Body();
        var points = new[] { new Vector2(1, 2), new Vector2(3, 4) };
        var boxes = new[] { new StrongBox<int>(5), null };
        var pair = (Key: 7, Name: "seven");
        double sum = 0;
        long wide = 0;
        var text = new StringBuilder();
        var nulls = 0;
        for (var r = 0; r < 40; r++)
        {
            sum += v.X + v.Y * v.Z;
            v.X += 1;
            sum += body.Position.Y + points[r & 1].Y;
            body.Position.Z = (float)sum;
            var w = Widths(r);
            wide += w.Item1 + w.Item2 + (w.Item3 ? 1 : 0) + w.Item6 + w.Item7;
            sum += w.Item4 + w.Item5;
            wide += BitConverter.IsLittleEndian ? 1 : 0;
            wide += pair.Key;
            text.Append(pair.Name[r % 5]);
            points[r & 1].X += 0.5f;
            try
            {
                wide += boxes[r % 3 == 2 ? 1 : 0]!.Value;
                boxes[r % 4 == 3 ? 1 : 0]!.Value -= r;
            }
            catch (NullReferenceException)
            {
                nulls++;
            }
        }
        output.Append(sum.ToString("R")).Append(' ').Append(wide).Append(' ').Append(text).Append(' ').Append(nulls).Append(' ')
            .Append(body.Position.Z.ToString("R")).Append(' ').Append(v.X).Append(' ').Append(points[0].X).Append(' ').Append(points[1].X)
            .Append(' ').Append(boxes[0]!.Value);
        return null;
    }
}
