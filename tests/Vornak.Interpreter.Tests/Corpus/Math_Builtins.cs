/*
 * Appends results from Math, MathF, a seeded Random and decimal arithmetic to output, and returns
 * the whole part of a base-10 logarithm.
 */
using System;
using System.Text;

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        output.Append(Math.Max(3, 7)).Append(' ').Append(Math.Min(-1.5, 2.0)).Append(' ').Append(Math.Abs(-9)).Append(' ').Append(Math.Sqrt(2)).Append('\n');
        // Round takes midpoints to the even neighbour, so 2.5 gives 2 and 3.5 gives 4.
        output.Append(Math.Round(2.5)).Append(' ').Append(Math.Round(3.5)).Append(' ').Append(Math.Floor(-1.2)).Append(' ').Append(Math.Ceiling(1.2)).Append(' ').Append(Math.Clamp(15, 0, 10)).Append('\n');
        output.Append(Math.Pow(2, 10)).Append(' ').Append(Math.Sin(0)).Append(' ').Append(MathF.Sqrt(16f)).Append(' ').Append(Math.Sign(-3.3)).Append('\n');
        // The fixed seed makes both draws repeatable; they share one sequence, so their order
        // matters.
        var rng = new Random(1234);
        output.Append(rng.Next(100)).Append(' ').Append(rng.Next(5, 10)).Append('\n');
        output.Append(int.MaxValue).Append(' ').Append(double.Epsilon > 0).Append(' ').Append(double.IsNaN(0.0 / 0.0)).Append(' ').Append(float.MaxValue).Append('\n');
        decimal price = 19.99m;
        decimal qty = 3;
        // Decimal arithmetic gives exactly 59.97, and 6.6633 rounds to 6.66.
        output.Append(price * qty).Append(' ').Append(Math.Round(price / 3, 2)).Append(' ').Append(price > 10m);
        return (int)Math.Log10(1000);
    }
}
