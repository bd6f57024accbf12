using System;
using System.Text;

// Removing a handler that is not subscribed leaves the very same combined delegate.

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        Action<int> ev = x => { };
        ev += x => { };
        var before = ev;
        ev -= x => { };
        output.Append(ReferenceEquals(before, ev)).Append(before == ev);
        return null;
    }
}
