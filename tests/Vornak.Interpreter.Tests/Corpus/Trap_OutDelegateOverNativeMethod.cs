using System.Collections.Generic;
using System.Text;

public delegate bool TryGet(string key, out int value);

// A game-declared delegate type with an out parameter, bound to a native method group.
public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var table = new Dictionary<string, int> { ["b"] = 2 };
        TryGet tg = table.TryGetValue;
        output.Append(tg("b", out var bv)).Append(bv).Append(tg("z", out var zv)).Append(zv);
        return bv;
    }
}
