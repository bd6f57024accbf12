using System.Text;

// Results stored straight to locals (a faulting division keeps the old value), float tests against constants
// with NaN and infinities, float32 arithmetic next to double, sums and differences of products (overflowing to
// infinity and NaN), small methods returning a local or a constant, a local times a constant plus a constant, and
// sums of three locals.
public static class Program
{
    private static long Quotient(long a, long b)
    {
        long q = -1;
        try
        {
            q = a / b;
        }
        catch (System.DivideByZeroException)
        {
            return q * 100;
        }
        return q;
    }

    private static int Seven() => 7;

    private static long Same(long x) => x;

    private static string Classify(double d)
    {
        var text = "";
        if (d < 1.5) text += "lt ";
        if (d <= 1.5) text += "le ";
        if (d > 1.5) text += "gt ";
        if (d >= 1.5) text += "ge ";
        return text.Length == 0 ? "none" : text.Trim();
    }

    public static object? Run(StringBuilder output)
    {
        output.Append(Quotient(17, 5)).Append(' ').Append(Quotient(17, 0)).Append(' ').Append(Quotient(long.MinValue, 3)).Append(' ');
        long x = 12, y = 30;
        long sum = x + y, product = x * y, difference = x - y, mixed = x ^ y, masked = (x + y) & 6, shifted = (y << 2) + 5;
        int small = (int)x + (int)y;
        output.Append(sum).Append(',').Append(product).Append(',').Append(difference).Append(',').Append(mixed).Append(',')
            .Append(masked).Append(',').Append(shifted).Append(',').Append(small).Append(' ');
        double a = 0.1, b = 0.2;
        double s = a + b, p = a * b, m = a - b, twice = 2.0 * a, withLocal = (a * b) + a;
        float f = 0.1f, g = 0.2f;
        float fs = f + g, fp = f * g, fdot = f * g + f * f;
        double dot = a * b + s * p, cross = a * p - b * s, inf = double.MaxValue;
        double huge = inf * inf - inf * inf, nan = dot * double.NaN + a * b;
        output.Append(s.ToString("R")).Append(',').Append(p.ToString("R")).Append(',').Append(m.ToString("R")).Append(',')
            .Append(twice.ToString("R")).Append(',').Append(withLocal.ToString("R")).Append(',')
            .Append(fs.ToString("R")).Append(',').Append(fp.ToString("R")).Append(',').Append(fdot.ToString("R")).Append(',')
            .Append(dot.ToString("R")).Append(',').Append(cross.ToString("R")).Append(',').Append(huge).Append(',').Append(nan).Append(' ');
        foreach (var d in new[] { 1.0, 1.5, 2.0, double.NaN, double.PositiveInfinity, double.NegativeInfinity })
            output.Append(Classify(d)).Append(';');
        output.Append(' ').Append(Seven() + Same(35)).Append(' ');
        // A local times a constant plus a constant, wrapping, a difference, an added constant beyond 32 bits, and a
        // sum that is also reached from the other arm of a conditional.
        int h = 7;
        long lcg = 12345, far = 3;
        for (var k = 0; k < 12; k++)
        {
            h = unchecked(h * 31 + 1_000_000_007);
            lcg = unchecked(lcg * 6364136223846793005L + 1442695040888963407L) ^ (lcg * 1103515245L + 12345L);
            far = unchecked(far * 3 - 5) + (far * -9 + 5_000_000_000L);
            output.Append(((k & 1) == 0 ? h * 3 : k) + 11).Append(',');
        }
        long widened = h * 31 + 7;
        output.Append(h).Append(',').Append(widened).Append(',').Append(lcg).Append(',').Append(far).Append(' ');
        // Sums of three locals, wrapping in 32 and 64 bits, and one whose third operand is also reached from a
        // conditional's other arm.
        int i1 = int.MaxValue - 3, i2 = 2, i3 = 5;
        long l1 = long.MaxValue - 1, l2 = 1, l3 = far;
        for (var k = 0; k < 3; k++)
        {
            int sum3 = i1 + i2 + i3;
            long wide3 = l1 + l2 + l3;
            long either = ((k & 1) == 0 ? l2 + l3 : i3) + l1;
            output.Append(sum3).Append(',').Append(sum3 < 0).Append(',').Append(wide3).Append(',').Append(either).Append(';');
            i2 += k;
            l2 -= far;
        }
        return sum + product;
    }
}
