/*
 * Reads static tables of several element types, maps experience values to levels through one of
 * them, and sums a twenty-element local array to 210.
 */
using System.Text;

public static class Tables
{
    public static readonly int[] Xp = { 0, 100, 250, 500, 1000, 2000 };
    public static readonly string[] Names = { "novice", "squire", "knight" };
    public static readonly double[] Mult = { 1.0, 1.5, 2.25 };
    public const int MaxLevel = 5;
    /// <summary>
    /// Climbs while the next threshold is met: 600 passes 500 but not 1000, giving 3. The MaxLevel
    /// test comes first and keeps l + 1 inside Xp.
    /// </summary>
    public static int LevelFor(int xp) { var l = 0; while (l < MaxLevel && xp >= Xp[l + 1]) l++; return l; }
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        foreach (var xp in new[] { 0, 99, 100, 600, 5000 }) output.Append(Tables.LevelFor(xp));
        output.Append(' ').Append(Tables.Names[2]).Append(Tables.Mult[2]).Append(' ').Append(Tables.Xp.Length);
        var bigInit = new long[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20 };
        var sum = 0L;
        foreach (var v in bigInit) sum += v;
        return sum;
    }
}
