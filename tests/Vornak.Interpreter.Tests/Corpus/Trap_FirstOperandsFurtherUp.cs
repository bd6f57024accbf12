using System;
using System.Collections.Generic;
using System.Text;

// An integer local as the first operand of a sum, difference, quotient, remainder or shift whose second operand is
// computed after it: sums accumulated past the int and long ranges, shift counts past the width, a native call and a conditional in the second operand, nested
// ones, comparisons against a count, a call's result and a computed value, the local changed by the second operand itself (an assignment, an increment, a ref argument), and division
// by zero and overflow caught with the stored result keeping its old value.
public static class Program
{
    private static int Bump(ref int value) => ++value;

    // Printing a local takes its address; the result goes out as one number instead.
    private static long Reassigned(int a)
    {
        int assigned = a - (a = 3);
        int incremented = a - a++;
        return assigned * 10_000L + incremented * 100L + a;
    }

    // Taking the address anywhere keeps every load of the local where it is.
    private static string ThroughRef(int a)
    {
        int viaRef = a - Bump(ref a);
        return viaRef + "," + a;
    }

    private static long Quotient(long x, int n)
    {
        long q = -1;
        try
        {
            q = x / (n - 77);
        }
        catch (DivideByZeroException)
        {
            return q * 10;
        }
        return q;
    }

    private static string Faults(int small, long large, int n)
    {
        var text = "";
        try { text += small / (n - 78); } catch (ArithmeticException e) { text += e.GetType().Name; }
        try { text += "," + small % (n - 78); } catch (ArithmeticException e) { text += e.GetType().Name; }
        try { text += "," + large / (n - 78); } catch (ArithmeticException e) { text += e.GetType().Name; }
        try { text += "," + large % (n - 77); } catch (ArithmeticException e) { text += e.GetType().Name; }
        return text + "," + (large - (n - 78));
    }

    public static object? Run(StringBuilder output)
    {
        var values = new List<long> { 5, 0, -3, 7 };
        long x = 1_000_003, total = 0, sum8 = long.MaxValue - 5_000_000;
        int n = 77, sum4 = int.MaxValue - 500;
        for (int i = 0; i < 20; i++)
        {
            long q = x / (i % 13 + 1);
            long r = x % (i * 3 + 2);
            int d = n - (i & 5) * 3;
            int m = n / ((i & 3) + 1) - n % (i + 1);
            int s = n << (i * 3);
            long below = 500_000 - x, w = below >> (i % 7 + 1), wide = x << (i * 5);
            int down = -n >> (i + 1);
            total = total - values[i & 3];
            total = total - (i > 10 ? q : r);
            output.Append(q).Append(',').Append(r).Append(',').Append(d).Append(',').Append(m).Append(',').Append(s).Append(',')
                .Append(below).Append(',').Append(w).Append(',').Append(wide).Append(',').Append(down).Append(',').Append(total).Append(';');
            sum4 += i * 7 + n;
            sum8 += x * i;
            output.Append(sum4 < 0 ? '-' : '+').Append(sum8 < 0 ? '-' : '+').Append(sum4 + i * 1000 < 0 ? '-' : '+')
                .Append(n + (i & 3) * 5).Append(',').Append(x + (i & 3) * 5L).Append(';');
            x = x - (x / 7 - i);
        }
        int counted = 0;
        long big = 1L << 33;
        // Each comparison meets equality once (the compiler tests the opposite in a release build).
        for (int k = 0; k < values.Count; k++)
        {
            if (k == values.IndexOf(values[k])) counted++;
            if (n > k + 76) counted += 10;
            if (n <= (k & 3) + 75) counted += 100;
            if (n >= k * 2 + 71) counted += 1000;
            if (n < (k | 76)) counted += 10_000;
            if (big == (long)k << 33) counted += 100_000;
            if (big != (long)k << 33) counted += 1_000_000;
        }
        output.Append(counted).Append(' ');
        long nested = x - (total - (x / (n - 70)));
        output.Append(' ').Append(sum4).Append(',').Append(sum8).Append(',').Append(Reassigned(10)).Append(',').Append(ThroughRef(10)).Append(',').Append(nested).Append(' ');
        output.Append(Quotient(1000, 80)).Append(',').Append(Quotient(1000, 77)).Append(' ');
        output.Append(Faults(int.MinValue, long.MinValue, n));
        return total;
    }
}
