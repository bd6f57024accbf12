using System;
using System.Text;

// Interpreted values as native formatting and type tests see them: an enum formats by name or by its format
// string, in either kind of interpolation and in composite formatting; a class's own IFormattable is called; and
// an object implements the native interfaces its type declares, not those of whatever stands for it natively.
public sealed class Plain { }

public sealed class Money : IFormattable, IComparable<Money>
{
    public decimal Amount;

    public string ToString(string? format, IFormatProvider? provider) => "$" + Amount.ToString(format, provider);

    public int CompareTo(Money? other) => Amount.CompareTo(other!.Amount);
}

public enum Rank : short { Low = 1, High = 5 }

[Flags]
public enum Moves : byte { Walk = 1, Swim = 2, Fly = 4 }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var r = Rank.High;
        Rank? maybe = Rank.Low;
        output.Append($"{r}|{maybe}|{r,6}|{r:D}|{r:X}|{(Rank)3}|{(Rank)3:F}").Append(' ');
        var text = $"{r}|{maybe}|{r,-6}|{r:d}|{Moves.Walk | Moves.Fly}|{(Moves)3:x}";
        output.Append(text).Append(' ');
        output.AppendLine($"{Moves.Swim:G} {r:F}");
        output.Append(string.Format("{0} {1:D} {2:X} {2}", r, maybe, Moves.Fly | Moves.Swim)).Append(' ');

        object plain = new Plain(), money = new Money { Amount = 2.5m }, rank = r;
        output.Append(plain is IComparable).Append(plain is IFormattable).Append(money is IFormattable).Append(money is IComparable<Money>);
        output.Append(rank is IComparable).Append(rank is IFormattable).Append(rank is IConvertible).Append(rank is Enum).Append(' ');
        output.Append(string.Format("{0:F2}", money)).Append($" {money:F1} ").Append(((IFormattable)money).ToString("F0", null));
        try
        {
            output.Append(r.ToString("Q"));
        }
        catch (FormatException e)
        {
            output.Append(' ').Append(e.GetType().Name);
        }
        return plain as IFormattable;
    }
}
