/*
 * Sorts 200 numbers from a fixed-seed generator and four words, both in place, then writes to the
 * caller's buffer whether the numbers came out ordered, followed by the smallest, the largest and
 * the words.
 */
using System.Text;

public static class Program
{
    private static void QuickSort(int[] a, int lo, int hi)
    {
        if (lo >= hi) return;
        var p = a[(lo + hi) / 2];
        int i = lo, j = hi;
        while (i <= j)
        {
            while (a[i] < p) i++;
            while (a[j] > p) j--;
            // Swapping even when i equals j still moves both indexes on, which ends the loop once
            // they meet on the pivot.
            if (i <= j) { (a[i], a[j]) = (a[j], a[i]); i++; j--; }
        }
        QuickSort(a, lo, j);
        QuickSort(a, i, hi);
    }

    private static void Bubble(string[] a)
    {
        // After pass i the largest i + 1 strings sit at the end, so the inner bound shrinks.
        for (var i = 0; i < a.Length; i++)
            for (var j = 0; j < a.Length - 1 - i; j++)
                if (string.CompareOrdinal(a[j], a[j + 1]) > 0) { var t = a[j]; a[j] = a[j + 1]; a[j + 1] = t; }
    }

    public static object? Run(StringBuilder output)
    {
        var rng = new System.Random(7);
        var a = new int[200];
        for (var i = 0; i < a.Length; i++) a[i] = rng.Next(1000);
        QuickSort(a, 0, a.Length - 1);
        var sorted = true;
        for (var i = 1; i < a.Length; i++) if (a[i - 1] > a[i]) sorted = false;
        var s = new[] { "pear", "apple", "fig", "banana" };
        Bubble(s);
        output.Append(sorted).Append(a[0]).Append(' ').Append(a[199]).Append(' ').Append(string.Join(",", s));
        return a[100];
    }
}
