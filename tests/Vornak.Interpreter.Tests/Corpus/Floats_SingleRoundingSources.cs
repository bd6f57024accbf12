/*
 * Feeds the same two floats through many sources, such as fields, array elements, refs, generics,
 * nullables, boxes, spans and library calls, and multiplies them. Each product must be rounded to
 * single precision before the next operation, even where the result is then stored in a double.
 * Run prints every residue through R, so a product kept at higher precision shows up as a non-zero
 * value.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using System.Text;

public static class Program
{
    struct P { public float X, Y; }
    class Holder { public float F = 1.0000001f; public float Prop { get; set; } = 0.9999999f; public static float S = 1.0000001f; }
    static float Get(float v) => v;
    static float ViaRef(ref float a, in float b) => a * b - 1f;
    static T Id<T>(T v) => v;
    static float Sum3(float a, float b, float c) => a * b + c;
    /// <summary>
    /// "R" prints enough digits to round-trip, so even a tiny residue is not displayed as 0.
    /// </summary>
    static string R(float f) => f.ToString("R");
    static string R(double f) => f.ToString("R");
    public static object? Run(StringBuilder output)
    {
        // a is 1 + 2^-23 and b is 1 - 2^-23. Their exact product, 1 - 2^-46, rounds to 1 as a
        // float, so a * b - 1f is 0; in double it would be about -1.4E-14.
        float a = 1.0000001f, b = 0.9999999f;
        var v = new Vector3(a, b, -1f); var p = new P { X = a, Y = b }; float[] arr = { a, b }; var h = new Holder(); var list = new List<float> { a, b };
        float? na = a; object boxed = b; Span<float> span = stackalloc float[] { a, b }; var dict = new Dictionary<int, float> { [1] = a };
        double d1 = v.X * v.Y + v.Z;
        double d2 = p.X * p.Y - 1f;
        double d3 = arr[0] * arr[1] - 1f;
        double d4 = h.F * h.Prop - 1f;
        double d5 = Holder.S * b - 1f;
        double d6 = Get(a) * Get(b) - 1f;
        double d7 = ViaRef(ref arr[0], in arr[1]);
        double d8 = Id(a) * Id<float>(b) - 1f;
        double d9 = list[0] * list[1] - 1f;
        double d10 = na.Value * (float)boxed - 1f;
        double d11 = span[0] * span[1] - 1f;
        double d12 = dict[1] * MathF.Abs(b) - 1f;
        double d13 = Sum3(a, b, -1f);
        // Not zero by design of the inputs: the dot product is a + b - 1 = 1, leaving a - b =
        // 2^-22.
        double d14 = Vector3.Dot(v, Vector3.One) * a - b;
        double d15 = (na * b - 1f).Value;
        // The float square root of a rounds to 1, so d16 is 1 - a = -2^-23.
        double d16 = MathF.Sqrt(a) * MathF.Sqrt(a) - a;
        float f17 = a * b; double d17 = f17 - 1.0;
        output.Append(R(d1)).Append(' ').Append(R(d2)).Append(' ').Append(R(d3)).Append(' ').Append(R(d4)).Append(' ').Append(R(d5)).Append(' ').Append(R(d6)).Append(' ').Append(R(d7)).Append(' ').Append(R(d8)).AppendLine();
        output.Append(R(d9)).Append(' ').Append(R(d10)).Append(' ').Append(R(d11)).Append(' ').Append(R(d12)).Append(' ').Append(R(d13)).Append(' ').Append(R(d14)).Append(' ').Append(R(d15)).Append(' ').Append(R(d16)).Append(' ').Append(R(d17)).AppendLine();
        // rf and pf write or read the original storage, so arr[1] changes here, after the lines
        // that needed its old value.
        ref float rf = ref arr[1]; rf *= a; double d18 = rf - 1.0; ref float pf = ref p.X; double d19 = pf * pf * pf - 1.0;
        double d20 = (a * b) / (a - b); double d21 = (double)(a * b) / (a - b);
        // The square root is 0 when the product was rounded; a negative residue would make it NaN.
        output.Append(R(d18)).Append(' ').Append(R(d19)).Append(' ').Append(R(d20)).Append(' ').Append(R(d21)).Append(' ').Append(R(Math.Sqrt(a * b - 1f))).Append(' ').Append((a * b - 1f == 0f)).Append(' ').Append(a * b - 1f > 0);
        return a * b - 1f;
    }
}
