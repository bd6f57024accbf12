/*
 * Defines a fixed-point number with eight fraction bits and checks that its operators, including
 * separate checked and unchecked additions, are chosen by context.
 */
using System;
using System.Text;

public readonly struct Fixed
{
    public readonly int Raw;
    public Fixed(int raw) { Raw = raw; }
    public static Fixed FromInt(int v) => new Fixed(v << 8);
    public static Fixed operator +(Fixed a, Fixed b) => new Fixed(a.Raw + b.Raw);
    public static Fixed operator checked +(Fixed a, Fixed b) => new Fixed(checked(a.Raw + b.Raw));
    /// <summary>
    /// Multiplies in long so the raw product can't overflow before the shift removes the extra
    /// eight fraction bits: 768 * 128 &gt;&gt; 8 is 384, or 1.5.
    /// </summary>
    public static Fixed operator *(Fixed a, Fixed b) => new Fixed((int)(((long)a.Raw * b.Raw) >> 8));
    public static bool operator <(Fixed a, Fixed b) => a.Raw < b.Raw;
    public static bool operator >(Fixed a, Fixed b) => a.Raw > b.Raw;
    public static Fixed operator -(Fixed a) => new Fixed(-a.Raw);
    /// <summary>
    /// Adds 256, which is 1.0 in this scale.
    /// </summary>
    public static Fixed operator ++(Fixed a) => new Fixed(a.Raw + 256);
    public override string ToString() => (Raw / 256.0).ToString(System.Globalization.CultureInfo.InvariantCulture);
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var a = Fixed.FromInt(3);
        var b = new Fixed(128);
        var c = a * b + -b;
        c++;
        output.Append(c).Append(' ').Append(a > b).Append(b < a).Append(' ');
        var big = new Fixed(int.MaxValue);
        // The checked context selects the checked operator, which throws; the plain one below
        // wraps to -2.
        try { var x = checked(big + big); output.Append(x); } catch (OverflowException) { output.Append("overflow "); }
        output.Append(unchecked(big + big).Raw);
        return c.Raw;
    }
}
