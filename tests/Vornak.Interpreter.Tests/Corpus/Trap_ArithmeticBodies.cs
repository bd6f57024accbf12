/*
 * Runs small arithmetic bodies over edge-case inputs and folds each result into a running hash, so
 * one wrong result should change the printed number. Run first folds the integer, long and
 * dispatch results into sum, then the raw bits of the float and double results into bits. It ends
 * with three rounds of divisions whose faults are caught and written as words. The helpers share
 * no state; Run supplies all their inputs and returns sum.
 */
using System;
using System.Text;

// Methods that only compute numbers from their arguments, constants and their receiver's fields, called often
// enough to run without a frame: every operation at the edges of int and long (wrap-around, shift counts past
// the width, unsigned shifts of negatives, division by negative constants), truncation back to int, float
// arithmetic rounded to float32 at each step, doubles, int-to-double conversion, virtual and interface dispatch,
// a struct receiver, operations on two fields or a field and a literal; and bodies that must keep their faults
// (division by a variable, by -1).
public static class Program
{
    private interface IScaler
    {
        long Scale(long value, int step);
    }

    private sealed class Doubler : IScaler
    {
        public long Scale(long value, int step) => value * 2 + step;
    }

    private sealed class Folder : IScaler
    {
        /// <summary>
        /// The mask keeps the result within 0 to 65535 even for negative input: value -1 with step
        /// 0 gives 65535.
        /// </summary>
        public long Scale(long value, int step) => (value ^ step) & 0xFFFF;
    }

    private abstract class Shape
    {
        public abstract long Area();
    }

    private sealed class Rectangle(long width, long height) : Shape
    {
        public override long Area() => width * height;
    }

    private sealed class Triangle(long basis, long height) : Shape
    {
        /// <summary>
        /// Division truncates toward zero: int.MaxValue * 3 is 6442450941 as a long, and halving it
        /// with the sign flipped gives -3221225470.
        /// </summary>
        public override long Area() => basis * height / -2;
    }

    private sealed class Interval(long start, long end)
    {
        public long Length => end - start;
        /// <summary>
        /// Division truncates toward zero but the arithmetic shift rounds down, so start -1 and end
        /// -1 give 0 - (-1) = 1.
        /// </summary>
        public long Third => start / 3 - (end >> 5);
    }

    private struct Cell
    {
        public int Row;
        public int Column;

        public readonly int Index => Row * 1000 + Column;
    }

    private sealed class Body(float mass, float speed)
    {
        public float Energy => mass * speed * speed * 0.5f;
        /// <summary>
        /// The cast applies to mass before the multiplication, so 3.4e38f squared stays finite
        /// here, while Energy overflows to infinity on the same input.
        /// </summary>
        public double Precise => (double)mass * speed / 3.0;
    }

    private static float Blend(float a, float b) => a * 0.1f + b * 0.7f - a / b;
    /// <summary>
    /// A zero divisor does not throw for doubles: the remainder is NaN, which makes the whole sum
    /// NaN.
    /// </summary>
    private static double Ratio(double a, double b) => -(a / b) + a % b;
    private static double Half(int a) => a * 0.5;

    private static int AddInt(int a, int b) => a + b;
    private static int SubInt(int a, int b) => a - b;
    private static int MulInt(int a, int b) => a * b;
    private static long MulLong(long a, long b) => a * b;
    /// <summary>
    /// A constant divisor other than 0 and -1 cannot fault; int.MinValue gives 715827882.
    /// </summary>
    private static int DivInt(int a) => a / -3;
    private static long RemLong(long a) => a % 7;
    /// <summary>
    /// The remainder takes the sign of the dividend, not the divisor: 7 gives 2 and -1 gives -1.
    /// </summary>
    private static int RemInt(int a) => a % -5;
    /// <summary>
    /// Only the low five bits of an int shift count are used, so a count of -1 shifts by 31 and
    /// turns 1 into int.MinValue.
    /// </summary>
    private static int ShlInt(int a, int b) => a << b;
    private static int ShrInt(int a, int b) => a >> b;
    private static int ShrUnInt(int a, int b) => (int)((uint)a >> b);
    private static long ShlLong(long a, int b) => a << b;
    private static long ShrLong(long a, int b) => a >> b;
    private static long ShrUnLong(long a, int b) => (long)((ulong)a >> b);
    private static int Negate(int a) => -a;
    private static int Complement(int a) => ~a | 3;
    private static long NegateLong(long a) => -a;
    /// <summary>
    /// The product is formed in 64 bits and then cut to its low 32: int.MaxValue squared is 2^62 -
    /// 2^32 + 1, which becomes 1.
    /// </summary>
    private static int Truncate(long a, long b) => (int)(a * b);
    private static uint Unsigned(uint a, uint b) => a * b + 1;
    private static int DivideBy(int a, int b) => a / b;
    private static int DivideByMinusOne(int a) => a / -1;

    public static object? Run(StringBuilder output)
    {
        int[] ints = [0, 1, -1, 7, int.MaxValue, int.MinValue, 123456789, -98765];
        long[] longs = [0, 1, -1, long.MaxValue, long.MinValue, 1L << 40, -(1L << 33) + 5];
        IScaler[] scalers = [new Doubler(), new Folder()];
        // The last rectangle's area exceeds long and wraps to -2.
        Shape[] shapes = [new Rectangle(3, 4), new Triangle(int.MaxValue, 3), new Rectangle(long.MaxValue, 2)];
        long sum = 0;
        for (var round = 0; round < 3; round++)
        {
            foreach (var a in ints)
            {
                foreach (var b in ints)
                {
                    sum = sum * 31 + AddInt(a, b);
                    sum = sum * 31 + SubInt(a, b);
                    sum = sum * 31 + MulInt(a, b);
                    sum = sum * 31 + ShlInt(a, b) + ShrInt(a, b) + ShrUnInt(a, b);
                    sum = sum * 31 + Truncate(a, b);
                    sum = sum * 31 + Unsigned((uint)a, (uint)b);
                    // Operands of equal parity go to Doubler and the others to Folder, so the
                    // receiver's type varies at this one call site.
                    sum = sum * 31 + scalers[(a ^ b) & 1].Scale(a, b);
                }
                sum = sum * 31 + DivInt(a) + RemInt(a) + Negate(a) + Complement(a);
            }
            foreach (var a in longs)
            {
                foreach (var b in longs)
                {
                    // Casting b to int keeps its low 32 bits, and a long shift uses six of those:
                    // long.MaxValue becomes -1 and shifts by 63, while 1L << 40 becomes 0.
                    sum = sum * 31 + MulLong(a, b) + ShlLong(a, (int)b) + ShrLong(a, (int)b) + ShrUnLong(a, (int)b);
                    var interval = new Interval(a, b);
                    sum = sum * 31 + interval.Length + interval.Third;
                }
                sum = sum * 31 + RemLong(a) + NegateLong(a);
            }
            foreach (var shape in shapes) sum = sum * 31 + shape.Area();
            var cell = new Cell { Row = round, Column = 7 };
            sum = sum * 31 + cell.Index;
        }
        output.Append(sum).Append(' ');

        float[] floats = [0f, 1f, -0.3f, 1e-7f, 3.4e38f, float.NaN, 16777217f, 0.1f];
        long bits = 0;
        for (var round = 0; round < 3; round++)
        {
            foreach (var a in floats)
            {
                foreach (var b in floats)
                {
                    // Hashing raw bits also tells apart values that print or compare alike, such
                    // as 0 and -0.
                    bits = bits * 31 + BitConverter.SingleToInt32Bits(Blend(a, b));
                    bits = bits * 31 + BitConverter.DoubleToInt64Bits(Ratio(a, b));
                    var body = new Body(a, b);
                    bits = bits * 31 + BitConverter.SingleToInt32Bits(body.Energy) + BitConverter.DoubleToInt64Bits(body.Precise);
                }
            }
            foreach (var a in ints) bits = bits * 31 + BitConverter.DoubleToInt64Bits(Half(a));
        }
        output.Append(bits).Append(' ');

        for (var i = 0; i < 3; i++)
        {
            // The divisors are 2, 0 and -2, giving 5, the caught fault and -5. The argument is
            // evaluated before Append runs, so a fault leaves no partial text.
            try { output.Append(DivideBy(10, 2 - i * 2)).Append(' '); }
            catch (DivideByZeroException) { output.Append("divide-by-zero "); }
            // Negating int.MinValue has no int result, so the last round overflows after two
            // rounds of -9.
            try { output.Append(DivideByMinusOne(i == 2 ? int.MinValue : 9)).Append(' '); }
            catch (OverflowException) { output.Append("overflow "); }
        }
        return sum;
    }
}
