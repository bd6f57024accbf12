/*
 * Turns exceptions that were never thrown, and so have no stack trace, into text by ToString,
 * Append and interpolation.
 */
using System;
using System.Text;

public class QuestError : Exception
{
    public QuestError(string m, Exception? inner = null) : base(m, inner) { }
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var plain = new QuestError("quest");
        output.Append(plain.ToString()).Append('|').Append(plain).Append('|').Append($"{plain}").Append('|');
        // With an empty message the text is the type name alone, without a colon.
        output.Append(new QuestError("").ToString()).Append('|');
        output.Append(new QuestError("outer", new FormatException("root")).ToString());
        return null;
    }
}
