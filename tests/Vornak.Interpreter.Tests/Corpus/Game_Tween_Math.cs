/*
 * Evaluates easing curves that map 0 to 0 and 1 to 1; Run samples each at eleven points and sums
 * the results.
 */
using System;
using System.Globalization;
using System.Text;

public static class Ease
{
    public static float Linear(float t) => t;
    public static float InQuad(float t) => t * t;
    public static float OutQuad(float t) => t * (2 - t);
    /// <summary>
    /// Both halves give 0.5 at t = 0.5, so the curve has no jump.
    /// </summary>
    public static float InOutCubic(float t) => t < 0.5f ? 4 * t * t * t : (t - 1) * (2 * t - 2) * (2 * t - 2) + 1;
    public static float OutBounce(float t)
    {
        if (t < 1 / 2.75f) return 7.5625f * t * t;
        if (t < 2 / 2.75f) { t -= 1.5f / 2.75f; return 7.5625f * t * t + 0.75f; }
        if (t < 2.5 / 2.75) { t -= 2.25f / 2.75f; return 7.5625f * t * t + 0.9375f; }
        // Shifting t centres each parabola on its lowest point; at t = 1 this last one gives
        // 0.015625 + 0.984375 = 1.
        t -= 2.625f / 2.75f;
        return 7.5625f * t * t + 0.984375f;
    }
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        Func<float, float>[] curves = { Ease.Linear, Ease.InQuad, Ease.OutQuad, Ease.InOutCubic, Ease.OutBounce };
        var sum = 0f;
        foreach (var c in curves)
        {
            for (var i = 0; i <= 10; i++)
            {
                var v = c(i / 10f);
                sum += v;
                if (i == 3) output.Append(v.ToString("F4", CultureInfo.InvariantCulture)).Append(' ');
            }
        }
        var from = 10f; var to = 30f;
        // OutQuad(0.25) is 0.4375, so this gives 18.75.
        output.Append(from + (to - from) * Ease.OutQuad(0.25f));
        return sum;
    }
}
