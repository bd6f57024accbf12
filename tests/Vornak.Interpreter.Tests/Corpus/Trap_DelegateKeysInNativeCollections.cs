using System;
using System.Collections.Generic;
using System.Text;

// Two delegates made separately for the same instance method and target are equal, also inside native collections.

public sealed class Listener { public void OnPing(int x) { } }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var l = new Listener();
        var list = new List<Action<int>> { l.OnPing };
        output.Append(list.Contains(l.OnPing)).Append(list.Remove(l.OnPing)).Append(list.Count).Append(' ');
        var names = new Dictionary<Action<int>, string> { [l.OnPing] = "a" };
        names[l.OnPing] = "b";
        output.Append(names.Count);
        return null;
    }
}
