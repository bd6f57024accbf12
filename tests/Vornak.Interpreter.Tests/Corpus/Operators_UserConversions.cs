/*
 * Exercises user-defined conversions and operators on a struct, Meters, and a class, Flag. Run
 * builds values through the implicit conversions, passes them through arithmetic, comparison and
 * short-circuit operators, and appends each result to output. It returns whether a lifted addition
 * with a null operand has a value, which is False.
 */
using System;
using System.Text;

public readonly struct Meters
{
    public readonly double Value;
    public Meters(double value) { Value = value; }
    public static implicit operator Meters(double value) => new(value);
    /// <summary>
    /// Math.Round sends midpoints to the even neighbour, so 4.75 gives 5 but 2.5 would give 2.
    /// </summary>
    public static explicit operator int(Meters m) => (int)Math.Round(m.Value);
    public static Meters operator +(Meters a, Meters b) => new(a.Value + b.Value);
    public static Meters operator -(Meters a) => new(-a.Value);
    public static Meters operator ++(Meters a) => new(a.Value + 1);
    public static bool operator <(Meters a, Meters b) => a.Value < b.Value;
    public static bool operator >(Meters a, Meters b) => a.Value > b.Value;
    public override string ToString() => Value + "m";
}

public sealed class Flag
{
    private readonly bool on;
    public Flag(bool on) { this.on = on; }
    public static bool operator true(Flag f) => f.on;
    public static bool operator false(Flag f) => !f.on;
    public static Flag operator &(Flag a, Flag b) => new(a.on && b.on);
    public static Flag operator |(Flag a, Flag b) => new(a.on || b.on);
    public static implicit operator string(Flag f) => f.on ? "on" : "off";
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        Meters a = 2.5;
        var b = a + 1.25;
        // The operator returns a new Meters that is assigned back to b: 2.5 + 1.25 = 3.75 becomes
        // 4.75.
        b++;
        var c = -b;
        output.Append(a).Append(' ').Append(b).Append(' ').Append(c).Append(' ').Append((int)b).Append(' ').Append(a < b).Append(c > a).Append(' ');
        var yes = new Flag(true);
        var no = new Flag(false);
        // false(yes) does not hold, so yes & no is built, and only that Flag is converted to a
        // string: "off".
        string both = yes && no;
        string either = no || yes;
        output.Append(both).Append(' ').Append(either).Append(' ');
        if (yes) output.Append("if-on ");
        output.Append(no ? "t" : "f");
        Meters? maybe = null;
        // The lifted + yields null when either operand is null, without calling the operator.
        var sum = maybe + a;
        return sum.HasValue;
    }
}
