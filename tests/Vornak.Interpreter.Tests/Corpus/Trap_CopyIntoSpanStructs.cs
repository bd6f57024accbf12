using System;
using System.Collections.Generic;
using System.Text;

// Tokens copied into a scratch span for a rewrite pass: the span's elements are copies, so rewriting them must
// leave the source as it was, as copying into an array does. Both native copies into a span: a list's CopyTo
// and an array's (MemoryExtensions.CopyTo).
public struct Tok { public int Kind; public override string ToString() => Kind.ToString(); }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var list = new List<Tok> { new Tok { Kind = 1 }, new Tok { Kind = 2 } };
        Span<Tok> scratch = new Tok[2];
        list.CopyTo(scratch);
        scratch[0].Kind = -1;
        var array = new Tok[2];
        list.CopyTo(array);
        array[1].Kind = -2;
        output.Append(list[0]).Append(' ').Append(list[1]).Append(' ').Append(scratch[0]).Append(' ').Append(array[1]).Append(" | ");

        var source = new[] { new Tok { Kind = 5 } };
        Span<Tok> window = new Tok[1];
        source.CopyTo(window);
        window[0].Kind = -5;
        output.Append(source[0]).Append(' ').Append(window[0]);
        return list[0].Kind + source[0].Kind;
    }
}
