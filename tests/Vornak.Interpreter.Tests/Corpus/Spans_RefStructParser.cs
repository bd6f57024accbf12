/*
 * Splits text into space-separated tokens with a stack-only cursor, then filters and doubles
 * numbers inside their own array. Cursor and Evens both return slices of the storage they were
 * given, so no text or numbers are copied until they are printed.
 */
using System;
using System.Text;

public ref struct Cursor
{
    private readonly ReadOnlySpan<char> text;
    private int position;

    public Cursor(ReadOnlySpan<char> text)
    {
        this.text = text;
        position = 0;
    }

    public bool AtEnd => position >= text.Length;

    /// <summary>
    /// Skips leading spaces and stops at the space after the token without consuming it. When only
    /// spaces remain, the result is empty.
    /// </summary>
    public ReadOnlySpan<char> NextToken()
    {
        while (position < text.Length && text[position] == ' ') position++;
        var start = position;
        while (position < text.Length && text[position] != ' ') position++;
        return text.Slice(start, position - start);
    }
}

public static class Program
{
    private static Span<int> Evens(Span<int> values)
    {
        var count = 0;
        for (var i = 0; i < values.Length; i++)
        {
            // count never passes i, so a write cannot overwrite a value still to be read.
            if (values[i] % 2 == 0) values[count++] = values[i];
        }
        return values[..count];
    }

    private static void Double(Span<int> values)
    {
        for (var i = 0; i < values.Length; i++) values[i] *= 2;
    }

    public static object? Run(StringBuilder output)
    {
        var cursor = new Cursor("move 12 north  fast");
        var tokens = 0;
        while (!cursor.AtEnd)
        {
            var token = cursor.NextToken();
            // Trailing spaces leave AtEnd false with no token to find; the break keeps them from
            // being counted.
            if (token.IsEmpty) break;
            output.Append('[').Append(token.ToString()).Append(']');
            tokens++;
        }
        output.Append(' ');
        var numbers = new[] { 1, 2, 3, 4, 5, 6 };
        var evens = Evens(numbers);
        // Evens leaves 2,4,6,4,5,6; doubling its three-element slice gives 4,8,12,4,5,6.
        Double(evens);
        output.Append(evens.Length).Append(' ').Append(string.Join(",", numbers)).Append(' ');
        return tokens;
    }
}
