/*
 * Pulls values on demand from an endless generator and a step filter, so the consumer decides how
 * far the generator runs.
 */
using System.Collections.Generic;
using System.Linq;
using System.Text;

public static class Program
{
    private static IEnumerable<int> Naturals(StringBuilder log)
    {
        var i = 0;
        while (true) { log.Append('.'); yield return i++; }
    }

    private static IEnumerable<T> Every<T>(IEnumerable<T> source, int step)
    {
        var i = 0;
        // Keeps positions divisible by step: step 3 over 0 to 9 gives 0, 3, 6, 9. A step of zero
        // throws at the first element.
        foreach (var x in source) { if (i++ % step == 0) yield return x; }
    }

    public static object? Run(StringBuilder output)
    {
        var taken = Naturals(output).Take(5).ToList();
        output.Append(' ').Append(string.Join(",", taken)).Append(' ');
        var evens = Every(Enumerable.Range(0, 10), 3).ToArray();
        output.Append(string.Join(",", evens));
        var e = Naturals(new StringBuilder()).GetEnumerator();
        e.MoveNext(); e.MoveNext();
        return e.Current;
    }
}
