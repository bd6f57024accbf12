using System;
using System.Text;

// A lexer's error message quoting the offending text as a span: C# binds the hole to the handler's
// AppendFormatted(ReadOnlySpan<char>), for a string result and for StringBuilder.Append alike.
public static class Program
{
    public static object? Run(StringBuilder output)
    {
        ReadOnlySpan<char> src = "let x = 12$ + y";
        var bad = src.Slice(9, 3);
        var message = $"unexpected '{bad}' at {9}";
        output.Append(message).Append('|');
        output.Append($"[{src[..3]}]{bad,6}|{src[^1..]}");
        return message.Length;
    }
}
