/*
 * Checks record equality and hashing for NaN, signed zero, decimals and boxed numbers. Generated
 * record equality compares members with their default equality comparer instead of ==, so NaN
 * equals NaN. Run compares pairs directly, then through a HashSet and a Dictionary, and returns
 * whether two Holder hashes agree.
 */
using System;
using System.Collections.Generic;
using System.Text;

public record Reading(double Value, float Weight);
public readonly record struct Sample(double Value);
/// <summary>
/// A plain struct without its own Equals, so Holder's equality falls back on ValueType.Equals for
/// it; the same goes for RawD.
/// </summary>
public struct RawF { public float F; public int I; }
public struct RawD { public double D; }
public record Holder(RawF Raw, RawD Dbl, object? Boxed, decimal Money);

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var n1 = new Reading(double.NaN, float.NaN);
        var n2 = new Reading(double.NaN, float.NaN);
        output.Append(n1 == n2).Append(n1.Equals(n2)).Append(n1.GetHashCode() == n2.GetHashCode()).Append(' ');
        var z1 = new Reading(0.0, 0f);
        var z2 = new Reading(-0.0, -0f);
        output.Append(z1 == z2).Append(z1.GetHashCode() == z2.GetHashCode()).Append(' ');
        output.Append(new Sample(double.NaN) == new Sample(double.NaN)).Append(new Sample(0.0).Equals(new Sample(-0.0))).Append('\n');
        var h1 = new Holder(new RawF { F = float.NaN, I = 1 }, new RawD { D = -0.0 }, 5, 1.0m);
        var h2 = new Holder(new RawF { F = float.NaN, I = 1 }, new RawD { D = 0.0 }, 5, 1.00m);
        output.Append(h1 == h2).Append(h1.Raw.Equals(h2.Raw)).Append(h1.Dbl.Equals(h2.Dbl)).Append(h1.Boxed!.Equals(h2.Boxed)).Append(' ');
        // A boxed int 5 does not equal a boxed long 5, so h1 == h3 is False. The decimals 1.0m and
        // 1.00m are equal but print with their own scale.
        var h3 = h2 with { Boxed = 5L };
        output.Append(h1 == h3).Append(h1.Money).Append(h2.Money).Append('\n');
        // The two NaN readings collapse into one entry and the two zeros into another, so Count is
        // 2.
        var set = new HashSet<Reading> { n1, n2, z1, z2 };
        output.Append(set.Count).Append(' ').Append(n1).Append(' ').Append(z2).Append(' ').Append(new Reading(1.5, 0.1f)).Append('\n');
        var dict = new Dictionary<Sample, int> { [new Sample(double.NaN)] = 1 };
        output.Append(dict.ContainsKey(new Sample(double.NaN))).Append(dict.TryGetValue(new Sample(-0.0), out _));
        return h1.GetHashCode() == h2.GetHashCode();
    }
}
