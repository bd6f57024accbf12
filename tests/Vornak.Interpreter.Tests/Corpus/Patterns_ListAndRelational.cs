/*
 * Covers list, relational, logical and nested property patterns over arrays, ints and a record.
 * Run feeds chosen inputs to three switch expressions, each of which takes its first matching arm,
 * so the order of the arms is part of the result. It returns one more list match.
 */
using System.Text;

public sealed record Item(string Name, int Weight, string[] Tags);

public static class Program
{
    /// <summary>
    /// [0] gives "one 0", as the single-element arm comes before the one for a leading zero. The
    /// "same ends" arm needs at least two elements, and [1, 2, 3, 4] falls past it to a rest of
    /// length 2.
    /// </summary>
    private static string Describe(int[] values) => values switch
    {
        [] => "empty",
        [var only] => "one " + only,
        [0, ..] => "starts with zero",
        [var first, .., var last] when first == last => "same ends " + first,
        [_, _, .. var rest] => "rest " + rest.Length,
    };

    /// <summary>
    /// After the first three arms only 0 to 74 remain, so "not 0" means 1 to 74 and the discard
    /// takes just 0.
    /// </summary>
    private static string Grade(int score) => score switch
    {
        < 0 or > 100 => "invalid",
        >= 90 => "A",
        >= 75 and < 90 => "B",
        not 0 => "C",
        _ => "zero",
    };

    /// <summary>
    /// "heavy" must be the last tag. An Item that fails the first two arms still matches the third,
    /// so rope gives "rope with 1".
    /// </summary>
    private static string Weigh(object value) => value switch
    {
        Item { Weight: > 10, Tags: [.., "heavy"] } => "heavy item",
        Item { Name.Length: 0 } => "nameless",
        Item { Tags.Length: var n } item => item.Name + " with " + n,
        string { Length: > 3 } s => "long text " + s,
        null => "nothing",
        _ => "other",
    };

    public static object? Run(StringBuilder output)
    {
        output.Append(Describe([])).Append(" | ").Append(Describe([4])).Append(" | ").Append(Describe([0, 1, 2]))
            .Append(" | ").Append(Describe([5, 1, 5])).Append(" | ").Append(Describe([1, 2, 3, 4])).Append('\n');
        foreach (var score in new[] { -1, 95, 80, 40, 0, 101 }) output.Append(Grade(score)).Append(' ');
        output.Append('\n');
        output.Append(Weigh(new Item("anvil", 50, ["metal", "heavy"]))).Append(" | ")
            .Append(Weigh(new Item("", 1, []))).Append(" | ")
            .Append(Weigh(new Item("rope", 2, ["tool"]))).Append(" | ")
            .Append(Weigh("scroll")).Append(" | ").Append(Weigh(null!)).Append(" | ").Append(Weigh(3));
        return Describe([7, 8, 9, 7]);
    }
}
