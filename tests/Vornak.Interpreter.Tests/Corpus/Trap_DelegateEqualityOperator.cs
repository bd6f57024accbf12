using System;
using System.Text;

// == and != on delegates made separately for the same method and target compare what they call, as Equals does.

public sealed class Tracker { public int N; public void Add(int x) => N += x; }

public static class Program
{
    static void Tick(int x) { }

    public static object? Run(StringBuilder output)
    {
        var t = new Tracker();
        Action<int> x1 = t.Add, x2 = t.Add;
        Action<int> s1 = Tick, s2 = Tick;
        output.Append(x1 == x2).Append(x1 != x2).Append(x1.Equals(x2)).Append(' ');
        output.Append(s1 == s2).Append(s1 != s2).Append(s1.Equals(s2));
        return null;
    }
}
