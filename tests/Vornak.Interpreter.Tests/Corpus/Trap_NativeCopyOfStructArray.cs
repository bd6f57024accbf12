using System;
using System.Collections.Generic;
using System.Linq;
using System.Text;

// Arrays native code copies from an array of structs (Clone, Array.Copy, a list's or LINQ's ToArray) hold copies.
public struct Slot { public int Count; }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var src = new[] { new Slot { Count = 1 } };
        var cloned = (Slot[])src.Clone();
        cloned[0].Count = 2;
        output.Append(src[0].Count).Append(' ');
        var copied = new Slot[1];
        Array.Copy(src, copied, 1);
        copied[0].Count = 3;
        output.Append(src[0].Count).Append(' ');
        var listed = new List<Slot>(src).ToArray();
        listed[0].Count = 4;
        output.Append(src[0].Count).Append(' ');
        var linq = src.ToArray();
        linq[0].Count = 5;
        output.Append(src[0].Count);
        return src[0].Count;
    }
}
