/*
 * Fills a list with keys below 4096, counts them in a dictionary, then removes some keys and folds
 * the rest into a checksum.
 */
using System.Collections.Generic;

namespace VORNAK.Programs;

/// <summary>List and Dictionary work: n values listed, counted per key, looked up and some keys removed.</summary>
public static class Collections
{
    private const int KeySpace = 4096;

    public static long Run(int n)
    {
        var values = new List<long>();
        // The multiplier is odd and 4096 is a power of two, so any 4096 consecutive indexes give
        // each key once; i = 1 gives 2481.
        for (int i = 0; i < n; i++) values.Add(i * 2654435761L % KeySpace);

        var counts = new Dictionary<long, long>();
        for (int i = 0; i < values.Count; i++)
        {
            long key = values[i];
            counts[key] = counts.TryGetValue(key, out long seen) ? seen + 1 : 1;
        }

        for (long key = 0; key < KeySpace; key += 3) counts.Remove(key);

        long check = counts.Count;
        for (long key = 0; key < KeySpace; key++)
        {
            if (counts.TryGetValue(key, out long count)) check += key * count;
        }
        return check;
    }
}
