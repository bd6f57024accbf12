using System.Text;

// A nullable interpreted enum boxes to the enum's box, and unboxes from it: its type, its text and type tests
// are the enum's, not those of its underlying integer.
public enum Rank { Low = 1, High = 5 }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        Rank? r = Rank.High;
        object boxed = r;
        output.Append(boxed.GetType().Name).Append(' ').Append(boxed is Rank).Append(' ').Append(r.ToString()).Append(' ').Append($"{r}").Append(' ');
        Rank? none = null;
        object? nothing = none;
        output.Append(nothing is null).Append(' ');
        object low = Rank.Low;
        var back = (Rank?)low;
        var maybe = low as Rank?;
        var notRank = (object)7 as Rank?;
        output.Append(back == Rank.Low).Append(maybe.HasValue).Append(maybe.GetValueOrDefault()).Append(notRank.HasValue).Append(' ');
        output.Append((r ?? Rank.Low) + 1).Append(' ').Append(r.Value.CompareTo(Rank.Low));
        return boxed;
    }
}
