/*
 * Fills and reads stack buffers of several element types: sized, initialised, and chosen at run
 * time between stack and heap. The helpers return a number or a new string rather than the buffer,
 * because stack memory ends with the method that allocated it.
 */
using System;
using System.Text;

public static class Program
{
    private static int SumSquares(int n)
    {
        // n sets the stack space used, so it must stay small and not be negative; 5 gives 0 + 1 +
        // 4 + 9 + 16 = 30.
        Span<int> buffer = stackalloc int[n];
        for (var i = 0; i < buffer.Length; i++) buffer[i] = i * i;
        var sum = 0;
        foreach (var x in buffer) sum += x;
        return sum;
    }

    private static string Scratch(int size)
    {
        // Up to 16 characters stay on the stack and longer requests use an array, so the calls
        // with 4 and 20 cover both branches.
        Span<char> chars = size <= 16 ? stackalloc char[size] : new char[size];
        for (var i = 0; i < chars.Length; i++) chars[i] = (char)('a' + i % 26);
        return new string(chars);
    }

    public static object? Run(StringBuilder output)
    {
        output.Append(SumSquares(5)).Append(' ');
        output.Append(Scratch(4)).Append(' ').Append(Scratch(20).Length).Append(' ');
        Span<int> primes = stackalloc int[] { 2, 3, 5, 7, 11 };
        output.Append(primes[4] + primes[0]).Append(' ');
        Span<byte> bytes = stackalloc byte[4];
        bytes[1] = 200;
        bytes[3] = 7;
        // Bytes are added as int, so 0 + 200 + 7 prints 207 without wrapping.
        output.Append(bytes[0] + bytes[1] + bytes[3]).Append(' ');
        Span<double> weights = stackalloc double[3];
        weights.Fill(0.5);
        weights[2] = 2;
        var total = 0.0;
        foreach (var w in weights) total += w;
        output.Append(total).Append(' ');
        Span<System.Numerics.Vector2> points = stackalloc System.Numerics.Vector2[3];
        points[1] = new System.Numerics.Vector2(1.5f, 2);
        // Writes one field of the element in place; its X stays zero.
        points[2].Y = 4;
        output.Append(points[0].X + points[1].X + points[1].Y + points[2].Y).Append(' ');
        Span<long> wide = stackalloc long[] { 1L << 40, -2 };
        output.Append(wide[0] + wide[1]).Append(' ');
        ReadOnlySpan<byte> table = new byte[] { 1, 2, 4, 8 };
        output.Append(table[3]).Append(' ');
        ReadOnlySpan<int> constants = new[] { 10, 20, 30 };
        return constants[2] + constants.Length;
    }
}
