using System;
using System.Collections.Generic;
using System.Linq;
using System.Text;

public static class Program
{
    static IEnumerable<Func<int>> Actions()
    {
        for (var i = 1; i <= 3; i++) { var n = i; yield return () => n * 10; }
    }

    public static object? Run(StringBuilder output)
    {
        // A native consumer of the iterator holds the callbacks as native delegates.
        var all = Actions().ToList();
        return all.Sum(f => f());
    }
}
