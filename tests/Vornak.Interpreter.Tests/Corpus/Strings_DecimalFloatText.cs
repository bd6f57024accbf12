/*
 * Prints decimal, float, double and integer values whose text reveals scale, rounding and
 * precision. Run fixes the culture first, since the later formatting and parsing use the current
 * one. The output has six lines, and the result joins two formatted Wallet values.
 */
using System;
using System.Globalization;
using System.Text;

public struct Wallet { public decimal Gold; public float Timer; public double Dist; }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        decimal a = 1.10m, b = 2.20m;
        // Decimal keeps its scale, so 1.10 + 2.20 prints 3.30 and 1.10 * 2.20 prints 2.4200.
        // Rounding 2.345 goes to the even digit, 2.34, while AwayFromZero takes 2.355 to 2.36.
        output.Append(a + b).Append(' ').Append(a * 2).Append(' ').Append(1.0m / 3).Append(' ').Append(decimal.Round(2.345m, 2)).Append(' ').Append(decimal.Round(2.355m, 2, MidpointRounding.AwayFromZero)).Append(' ').Append(5.5m % 2).Append(' ').Append(-a).Append(' ').Append(decimal.Parse("1.000")).Append(' ').Append(a * b).Append(' ').Append(100m).Append(' ').Append(1e-3m * 1000).Append(' ').Append((decimal)0.1f).Append(' ').Append((decimal)1.5).Append(' ').Append((int)7.9m).Append(' ').Append(decimal.Truncate(-7.9m)).Append(' ').Append(decimal.MaxValue).Append('\n');
        var w = new Wallet { Gold = 10.5m };
        w.Gold += 0.25m; w.Gold *= 2;
        // 0.1 has no exact binary form, so ten additions miss 1 in both types: Timer ends just
        // above it and Dist just below, and both equality checks print False.
        for (int i = 0; i < 10; i++) { w.Timer += 0.1f; w.Dist += 0.1; }
        output.Append(w.Gold).Append(' ').Append(w.Timer).Append(' ').Append(w.Dist).Append(' ').Append($"{w.Timer:F2}|{w.Timer:R}|{w.Dist:G17}|{w.Gold:C}|{w.Gold:N3}").Append(' ').Append(w.Timer == 1f).Append(w.Dist == 1.0).Append('\n');
        // A float has 24 bits of precision, so 16777216 + 1 rounds back to 16777216; 3.4e38 * 10
        // overflows to infinity.
        float f = 16777216f; f += 1; float g = 0.1f * 3; float h = 1f / 3; double hd = h; float big = 3.4e38f * 10;
        output.Append(f).Append(' ').Append(g).Append(' ').Append(h).Append(' ').Append(hd).Append(' ').Append(big).Append(' ').Append(h.ToString("E3")).Append(' ').Append((float)(1.0 / 3.0)).Append(' ').Append((double)(1f / 3f) == 1.0 / 3.0).Append('\n');
        float t = 125.67f;
        // The casts truncate: 125.67f is stored slightly below 125.67, so the milliseconds come to
        // 669, giving "02:05.669".
        int mins = (int)(t / 60), secs = (int)(t % 60), ms = (int)((t - (int)t) * 1000);
        output.Append($"{mins:00}:{secs:00}.{ms:000}").Append(' ').Append(string.Format("{0:0.0}s", t)).Append(' ').Append(Math.Round(t, 1)).Append(' ').Append(MathF.Round(t, 1)).Append(' ').Append(Math.Round(2.5)).Append(Math.Round(3.5)).Append(Math.Round(-2.5, MidpointRounding.AwayFromZero)).Append('\n');
        output.Append((0.1f + 0.2f).ToString()).Append(' ').Append((0.1 + 0.2f)).Append(' ').Append((float)0.1 + 0.2).Append(' ').Append(1e7f).Append(' ').Append(123456789f).Append(' ').Append(1.5e-45f).Append(' ').Append((float)double.MaxValue).Append(' ').Append(-0.0f).Append(' ').Append(float.MaxValue.ToString("N0")).Append('\n');
        long big64 = long.MaxValue; ulong u = ulong.MaxValue;
        // X prints two's complement at the type's own width, so -1 is FFFFFFFF as int and FF as
        // sbyte. The three-part format has sections for positive, negative and zero, and in "0,.0"
        // the comma before the point divides by 1000, giving 12.3.
        output.Append(big64.ToString("N0")).Append(' ').Append(u.ToString("X")).Append(' ').Append(((int)-1).ToString("X")).Append(' ').Append(((long)-1).ToString("x")).Append(' ').Append(((sbyte)-1).ToString("X")).Append(' ').Append(int.MinValue.ToString("D12")).Append(' ').Append(12.ToString("P0")).Append(' ').Append(0.5.ToString("P")).Append(' ').Append(1234.5.ToString("#,##0.00;(#,##0.00);zero")).Append((-1234.5).ToString("#,##0.00;(#,##0.00);zero")).Append(' ').Append(0.0.ToString("#,##0.00;(#,##0.00);zero")).Append(' ').Append(42.ToString("'#'0")).Append(' ').Append(0.00042.ToString("0.###E+0")).Append(' ').Append(7.ToString("000%")).Append(' ').Append(12345.678.ToString("0,.0")).Append('\n');
        return w.Gold.ToString("F1") + (w.Timer * 2).ToString("0.00000");
    }
}
