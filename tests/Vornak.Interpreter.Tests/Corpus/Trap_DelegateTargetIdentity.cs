using System;
using System.Text;

// Delegates compare their targets by reference, even when the target's class defines value equality.

public sealed record Slot(string Name)
{
    public int Count;
    public void Add(int n) => Count += n;
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var s1 = new Slot("a");
        var s2 = new Slot("a");
        Action<int> onA = s1.Add, onB = s2.Add;
        output.Append(onA == onB).Append(' ');
        Action<int>? ev = onA;
        ev += onB;
        ev -= onA;
        ev!(5);
        output.Append(s1.Count).Append(s2.Count);
        return null;
    }
}
