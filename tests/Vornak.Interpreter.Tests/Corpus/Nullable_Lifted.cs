/*
 * Checks lifted arithmetic, comparison and three-valued logic on nullable primitives, then
 * conversion to and from object.
 */
using System.Text;

public static class Program
{
    private static int? Parse(string text) => int.TryParse(text, out var v) ? v : null;

    public static object? Run(StringBuilder output)
    {
        int? a = 5;
        int? none = null;
        output.Append(a + 1).Append('|').Append(none + 1).Append('|').Append(a * none).Append(' ');
        // Ordering comparisons with null are false both ways, so a > none and a < none don't
        // complement each other.
        output.Append(a > none).Append(a < none).Append(none == null).Append(a != none).Append(' ');
        bool? t = true;
        bool? unknown = null;
        // True & null is unknown and prints nothing, while true | null and false & null are
        // settled by the known operand.
        output.Append(t & unknown).Append('|').Append(t | unknown).Append('|').Append(false & unknown).Append(' ');
        int? cache = null;
        cache ??= Parse("42");
        cache ??= 7;
        output.Append(cache).Append(' ').Append(Parse("x") ?? -1).Append(' ');
        double? ratio = a / 2.0;
        output.Append(ratio).Append(' ').Append(none.GetValueOrDefault(3)).Append(' ');
        long? widened = a;
        output.Append(widened.HasValue ? widened.Value * 2 : 0).Append(' ');
        object boxed = a!;
        object boxedNone = none!;
        // Boxing stores the plain int, so the type name is Int32.
        output.Append(boxed.GetType().Name).Append(boxedNone is null).Append(' ');
        int? back = (int?)boxed;
        return back + (a is int i ? i : 0);
    }
}
