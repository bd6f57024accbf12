// Checked and unchecked generic math over native numbers: overflow of +, -, *, unary -, ++ and / throws in checked
// code for integers and decimal, wraps unchecked, and never throws for float and double.
using System;
using System.Numerics;
using System.Text;

public static class Program
{
    /// <summary>
    /// The sum is checked in T itself, so bytes are not widened to int: 250 + 6 exceeds 255 and
    /// throws.
    /// </summary>
    static T AddC<T>(T a, T b) where T : INumber<T> => checked(a + b);
    static T MulC<T>(T a, T b) where T : INumber<T> => checked(a * b);
    static T SubC<T>(T a, T b) where T : INumber<T> => checked(a - b);
    static T NegC<T>(T a) where T : INumber<T> => checked(-a);
    static T IncC<T>(T a) where T : INumber<T> { checked { a++; } return a; }
    static T DivC<T>(T a, T b) where T : INumber<T> => checked(a / b);
    static T AddU<T>(T a, T b) where T : INumber<T> => unchecked(a + b);
    /// <summary>
    /// Starts from T.Zero and checks each addition, so an empty array gives zero and the first
    /// partial sum out of range throws.
    /// </summary>
    static T SumAll<T>(T[] xs) where T : INumber<T> { var s = T.Zero; checked { foreach (var x in xs) s += x; } return s; }
    /// <summary>
    /// Turns either outcome into text, the value or the exception's type name, so one failing case
    /// does not stop the rest.
    /// </summary>
    static string Try(Func<object> f) { try { return f().ToString()!; } catch (Exception e) { return e.GetType().Name; } }

    public static object? Run(StringBuilder output)
    {
        output.Append(Try(() => AddC(int.MaxValue, 1))).Append(' ').Append(AddU(int.MaxValue, 1)).Append(' ').Append(Try(() => AddC((byte)250, (byte)6))).Append(' ');
        // 2^40 * 2^30 is 2^70, beyond long, and negating int.MinValue needs 2^31, one above
        // int.MaxValue.
        output.Append(Try(() => MulC(1L << 40, 1L << 30))).Append(' ').Append(Try(() => SubC(0u, 1u))).Append(' ').Append(Try(() => NegC(int.MinValue))).Append(' ');
        output.Append(Try(() => IncC(sbyte.MaxValue))).Append(' ').Append(Try(() => DivC(int.MinValue, -1))).Append(' ').Append(Try(() => DivC(long.MinValue, -1L))).Append('\n');
        output.Append(Try(() => AddC(decimal.MaxValue, 1m))).Append(' ').Append(Try(() => AddC(double.MaxValue, double.MaxValue))).Append(' ').Append(Try(() => MulC(1e30f, 1e30f))).Append(' ');
        // 2^30 + 2^30 is 2^31 and overflows int; 30000 + 3000 is 33000, above short's 32767.
        output.Append(Try(() => SumAll(new[] { 1 << 30, 1 << 30 }))).Append(' ').Append(Try(() => SumAll(new[] { 1, 2, 3 }))).Append(' ').Append(Try(() => SumAll(new short[] { 30000, 3000 }))).Append(' ');
        // 300 * 300 is 90000, above ushort's 65535; 'a' plus one stays a char and gives b.
        output.Append(Try(() => NegC(5u))).Append(' ').Append(Try(() => MulC((ushort)300, (ushort)300))).Append(' ').Append(Try(() => AddC('a', (char)1)));
        // Integer division by zero gives DivideByZeroException, not OverflowException.
        return Try(() => DivC(7, 0));
    }
}
