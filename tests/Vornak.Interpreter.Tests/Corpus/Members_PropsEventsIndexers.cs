/*
 * Exercises a grid with an indexer and a change event, then a money struct with operators and
 * conversions. Grid.Set stores the value and counts it before it raises Changed, so handlers see
 * the updated grid. Run subscribes two handlers, removes one, and returns the money total in
 * cents.
 */
using System;
using System.Text;

public class Grid
{
    private readonly int[] cells = new int[9];
    /// <summary>
    /// Maps row and column to one array in row-major order: (2, 0) is cell 6.
    /// </summary>
    public int this[int r, int c] { get => cells[r * 3 + c]; set => cells[r * 3 + c] = value; }
    public int Count { get; private set; }
    public event Action<int>? Changed;
    public void Set(int r, int c, int v) { this[r, c] = v; Count++; Changed?.Invoke(v); }
}

public struct Money
{
    public readonly long Cents;
    public Money(long cents) { Cents = cents; }
    public static Money operator +(Money a, Money b) => new Money(a.Cents + b.Cents);
    public static Money operator *(Money a, int k) => new Money(a.Cents * k);
    public static bool operator ==(Money a, Money b) => a.Cents == b.Cents;
    public static bool operator !=(Money a, Money b) => !(a == b);
    /// <summary>
    /// Whole dollars become cents; the long factor makes the multiplication 64-bit.
    /// </summary>
    public static implicit operator Money(int dollars) => new Money(dollars * 100L);
    public static explicit operator double(Money m) => m.Cents / 100.0;
    /// <summary>
    /// Goes through the == operator, so both kinds of equality agree on Cents.
    /// </summary>
    public override bool Equals(object? o) => o is Money m && m == this;
    public override int GetHashCode() => Cents.GetHashCode();
    /// <summary>
    /// D2 pads the cents, so 400 prints as $4.00.
    /// </summary>
    public override string ToString() => "$" + (Cents / 100) + "." + (Cents % 100).ToString("D2");
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var g = new Grid();
        var seen = 0;
        Action<int> handler = v => seen += v;
        g.Changed += handler;
        g.Changed += v => output.Append("changed:").Append(v).Append(' ');
        g.Set(1, 1, 5);
        g.Set(2, 0, 7);
        // Removal works because the same delegate was kept in a variable. The 100 is still
        // printed, but seen stays at 12.
        g.Changed -= handler;
        g.Set(0, 0, 100);
        output.Append(g[1, 1] + g[2, 0]).Append(' ').Append(g.Count).Append(' ').Append(seen).Append('\n');
        Money m = 3;
        // The operator * binds first: 300 + 50 * 2 = 400 cents.
        var total = m + new Money(50) * 2;
        output.Append(total).Append(' ').Append((double)total).Append(' ').Append(total == new Money(400)).Append(total != m);
        return total.Cents;
    }
}
