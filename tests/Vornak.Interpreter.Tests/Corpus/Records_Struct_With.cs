/*
 * Tests "with" on a record struct and on a record class with a required member; Run returns the
 * copied player's name and level.
 */
using System.Text;

public readonly record struct Money(long Cents, string Currency)
{
    /// <summary>
    /// Returns a new value with Currency copied from this; the receiver stays unchanged.
    /// </summary>
    public Money Add(Money o) => this with { Cents = Cents + o.Cents };
}
public record class Player(string Name, int Level) { public required string Guild { get; init; } }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var a = new Money(150, "EUR");
        var b = a.Add(new Money(50, "EUR"));
        output.Append(b).Append(' ').Append(a == new Money(150, "EUR")).Append(' ').Append(b.Cents).Append(' ');
        var p = new Player("ann", 3) { Guild = "owls" };
        // The copy brings Guild along, so the required member need not be set again.
        var q = p with { Level = 4 };
        output.Append(q.Level).Append(q.Guild).Append(p == q).Append(' ').Append(nameof(Player.Guild));
        var (name, level) = q;
        return name + level;
    }
}
