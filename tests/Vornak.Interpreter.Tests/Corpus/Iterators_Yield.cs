/*
 * Exercises yield in a class enumerator, in static sequences and in a bare IEnumerator. The loops
 * in Run pull one value at a time, so text logged by an iterator falls in between the values it
 * produces.
 */
using System.Collections;
using System.Collections.Generic;
using System.Text;

public class Range : IEnumerable<int>
{
    private readonly int start, count;
    public Range(int start, int count) { this.start = start; this.count = count; }
    public IEnumerator<int> GetEnumerator() { for (var i = 0; i < count; i++) yield return start + i; }
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}

public static class Program
{
    private static IEnumerable<int> Fib(int n)
    {
        int a = 0, b = 1;
        for (var i = 0; i < n; i++)
        {
            // a and b survive each suspension, and the tuple assignment reads both old values
            // before writing, giving 0, 1, 1, 2, 3.
            yield return a;
            (a, b) = (b, a + b);
        }
    }

    private static IEnumerable<string> WithFinally(StringBuilder log)
    {
        try
        {
            yield return "one";
            yield return "two";
            yield return "three";
        }
        finally
        {
            log.Append("[disposed]");
        }
    }

    private static IEnumerator Steps()
    {
        yield return 1;
        yield return "two";
        yield break;
    }

    public static object? Run(StringBuilder output)
    {
        foreach (var f in Fib(10)) output.Append(f).Append(',');
        foreach (var r in new Range(5, 3)) output.Append(r).Append(';');
        // Breaking at two disposes the iterator, which logs [disposed] and never reaches three.
        foreach (var s in WithFinally(output)) { output.Append(s); if (s == "two") break; }
        var e = Steps();
        while (e.MoveNext()) output.Append(' ').Append(e.Current);
        var total = 0;
        // Sums 1 through 100 to 5050.
        foreach (var x in new Range(1, 100)) total += x;
        return total;
    }
}
