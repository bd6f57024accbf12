using System;
using System.Collections.Generic;
using System.Numerics;
using System.Text;

// Native constructors run often enough to take their direct path: a struct built in a local in place (also with a
// branch among its arguments), one passed on as a value, stored in an array element, an interpreted object's field,
// an interpreted struct's field, a tuple and through a ref parameter, and classes with arguments (a constructor that
// throws too).
public static class Program
{
    private sealed class Body
    {
        public Vector3 Position;
    }

    private struct Holder
    {
        public Vector2 Point;

        public Holder(float x) => Point = new Vector2(x, -x);
    }

    private static float Length(Vector3 v) => v.X * v.X + v.Y * v.Y + v.Z * v.Z;

    // The address of the caller's local arrives on the stack.
    private static void Reset(ref Vector3 target, float x) => target = new Vector3(x, 1, 2);

    private static (int Quotient, long Remainder) DivMod(int a, int b) => (a / b, a % b);

    public static object? Run(StringBuilder output)
    {
        var points = new Vector3[3];
        var body = new Body();
        float sum = 0;
        long rests = 0;
        var text = new StringBuilder();
        var failures = 0;
        for (var r = 0; r < 40; r++)
        {
            var v = new Vector3(r, 2, -r);
            sum += v.X * 3 + v.Y + v.Z + Length(new Vector3(1, r, 0.5f));
            // A branch among the arguments keeps the local's address on the stack.
            var w = new Vector3(r % 2 == 0 ? 1 : 2, r, 0);
            sum += w.X * 5 + w.Y;
            Reset(ref w, r * 3);
            sum += w.X - w.Z;
            points[r % 3] = new Vector3(r, r, r);
            body.Position = new Vector3(sum, 0, 1);
            var (q, rest) = DivMod(r * 7, 5);
            rests += q * 10 + rest;
            var holder = new Holder(r);
            sum += holder.Point.Y;
            var builder = new StringBuilder("ab", 8);
            var list = new List<int>(r + 1) { r };
            text.Append(builder.Length).Append(list.Capacity > r ? '+' : '-');
            try
            {
                var bad = new List<int>(r % 10 - 5);
                rests += bad.Capacity;
            }
            catch (ArgumentOutOfRangeException)
            {
                failures++;
            }
        }
        output.Append(sum.ToString("R")).Append(' ').Append(rests).Append(' ').Append(points[1].Y).Append(' ')
            .Append(body.Position.X.ToString("R")).Append(' ').Append(failures).Append(' ').Append(text.ToString(0, 20));
        return null;
    }
}
