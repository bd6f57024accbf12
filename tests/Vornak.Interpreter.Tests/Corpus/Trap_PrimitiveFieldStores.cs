/*
 * Passes boundary values of several primitive types, an enum, a native integer and a reference
 * through a constructor into fields, then reads them back as text and in a sum.
 */
using System;
using System.Text;

public static class Program
{
    /// <summary>
    /// Light needs the full unsigned byte: 200 would turn negative if read back as a signed one.
    /// </summary>
    private enum Shade : byte { Dark = 3, Light = 200 }

    // Constructors storing arguments into fields: stores of primitive fields from locals move the value part only.
    private sealed class Sample
    {
        public readonly int Small;
        public readonly long Large;
        public readonly double Real;
        public readonly float Single;
        public readonly bool Flag;
        public readonly char Letter;
        public readonly Shade Tone;
        public readonly IntPtr Handle;
        public readonly object? Tag;

        public Sample(int small, long large, double real, float single, bool flag, char letter, Shade tone, IntPtr handle, object? tag)
        {
            Small = small;
            Large = large;
            Real = real;
            Single = single;
            Flag = flag;
            Letter = letter;
            Tone = tone;
            Handle = handle;
            Tag = tag;
        }

        public override string ToString() => $"{Small} {Large} {Real} {Single} {Flag} {Letter} {Tone} {Handle} {Tag ?? "null"}";
    }

    public static object? Run(StringBuilder output)
    {
        var a = new Sample(-5, long.MinValue, -0.5, 1.25f, true, 'z', Shade.Light, new IntPtr(-2), "tag");
        // 1L << 40 does not fit in 32 bits, so a store that kept only the low half would leave 0.
        var b = new Sample(int.MaxValue, 1L << 40, double.NaN, float.MaxValue, false, '\0', Shade.Dark, IntPtr.Zero, null);
        output.Append(a).Append('\n').Append(b).Append('\n');
        // Adding 2^40 to long.MinValue first leaves room for the -5, so the sum does not wrap.
        return a.Large + b.Large + a.Small;
    }
}
