using System.Collections.Generic;
using System.Text;

// A tuple or pair holding an interpreted struct is copied with the struct: changing the copy's struct leaves the
// original, a list's or a dictionary's element, alone; so does a long tuple's rest and a pair's value.
public struct V2 { public int X; }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var a = (new V2 { X = 1 }, "a");
        var b = a;
        b.Item1.X = 50;
        output.Append(a.Item1.X).Append(' ');
        var list = new List<(V2 at, string what)> { (new V2 { X = 2 }, "b") };
        var item = list[0];
        item.at.X = 60;
        output.Append(list[0].at.X).Append(' ');
        var byId = new Dictionary<int, (V2 pos, int hp)> { [1] = (new V2 { X = 3 }, 10) };
        var entry = byId[1];
        entry.pos.X = 99;
        output.Append(byId[1].pos.X).Append(' ');
        var wide = (1, 2, 3, 4, 5, 6, 7, new V2 { X = 8 });
        var wider = wide;
        wider.Item8.X = 80;
        output.Append(wide.Item8.X).Append(' ');
        var pair = new KeyValuePair<string, V2>("k", new V2 { X = 4 });
        var copied = pair;
        var value = copied.Value;
        value.X = 40;
        output.Append(pair.Value.X).Append(copied.Value.X);
        return a.Item1.X;
    }
}
