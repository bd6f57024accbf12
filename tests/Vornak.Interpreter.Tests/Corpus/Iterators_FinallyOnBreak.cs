/*
 * Logs the order in which an iterator's nested finally blocks run when its consumer breaks, takes
 * a prefix or disposes on return. Numbers writes to the static log, which Run first aliases to the
 * output, so log text and results interleave in one buffer.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Text;

public static class Program
{
    private static StringBuilder log = new();

    private static IEnumerable<int> Numbers(int count)
    {
        log.Append("start ");
        try
        {
            for (var i = 0; i < count; i++)
            {
                try
                {
                    yield return i;
                }
                finally
                {
                    log.Append("after").Append(i).Append(' ');
                }
            }
            // Reached only when count runs out: a break at 2 logs after2 and dispose but skips
            // end.
            log.Append("end ");
        }
        finally
        {
            log.Append("dispose ");
        }
    }

    private static IEnumerable<string> Failing()
    {
        yield return "ok";
        throw new InvalidOperationException("iterator broke");
    }

    private static IEnumerable<int> Until(int stop)
    {
        for (var i = 0; ; i++)
        {
            if (i == stop) yield break;
            yield return i * i;
        }
    }

    public static object? Run(StringBuilder output)
    {
        log = output;
        foreach (var n in Numbers(5))
        {
            if (n == 2) break;
        }
        output.Append('\n');
        output.Append(Numbers(3).Take(1).Sum()).Append('\n');
        try
        {
            foreach (var s in Failing()) output.Append(s).Append(' ');
        }
        catch (InvalidOperationException e)
        {
            output.Append(e.Message).Append(' ');
        }
        output.Append(string.Join(",", Until(4)));
        using var e2 = Numbers(2).GetEnumerator();
        e2.MoveNext();
        // Current is read before the using disposes e2, so 0 is returned and after0 dispose is
        // logged last.
        return e2.Current;
    }
}
