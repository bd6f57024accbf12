/*
 * Checks how omitted, named and expanded params arguments bind: Run calls three small helpers in
 * different argument forms and appends what each returns.
 */
using System.Text;

public static class Program
{
    private static int Sum(params int[] values) { var s = 0; foreach (var v in values) s += v; return s; }
    private static string Greet(string name, string greeting = "hi", int times = 1)
    {
        var sb = new StringBuilder();
        for (var i = 0; i < times; i++) sb.Append(greeting).Append(' ').Append(name).Append(';');
        return sb.ToString();
    }
    private static string Join(string sep, params object[] parts) => string.Join(sep, parts);

    public static object? Run(StringBuilder output)
    {
        // With no arguments values is an empty array, not null, so the sum is 0 and the text is
        // "016 ".
        output.Append(Sum()).Append(Sum(1)).Append(Sum(1, 2, 3)).Append(' ');
        output.Append(Greet("bob")).Append(Greet("ann", times: 2)).Append(Greet(greeting: "yo", name: "cy")).Append(' ');
        output.Append(Join("-", 1, "a", 2.5, true));
        // An int[] is passed as values itself, not wrapped, giving 9.
        return Sum(new[] { 4, 5 });
    }
}
