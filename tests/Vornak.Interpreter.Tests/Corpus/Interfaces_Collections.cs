/*
 * Runs foreach, LINQ and an indexer over a custom enumerable, then uses arrays and lists through
 * collection interfaces.
 */
using System.Collections;
using System.Collections.Generic;
using System.Linq;
using System.Text;

public class Deck : IEnumerable<string>
{
    private readonly List<string> cards = new List<string>();
    /// <summary>
    /// The suit is the outer loop, so the order is H1, H2, H3, S1, S2, S3 and deck[4] is S2.
    /// </summary>
    public Deck() { foreach (var s in new[] { "H", "S" }) for (var i = 1; i <= 3; i++) cards.Add(s + i); }
    public IEnumerator<string> GetEnumerator() => cards.GetEnumerator();
    /// <summary>
    /// Forwards to the generic enumerator, so both interfaces yield the same sequence.
    /// </summary>
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    public string this[int i] => cards[i];
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var deck = new Deck();
        foreach (var c in deck) output.Append(c);
        output.Append(' ').Append(deck.Count()).Append(' ').Append(string.Join("", deck.Where(c => c.StartsWith("S")))).Append(' ');
        var list = deck.ToList();
        output.Append(list.Count).Append(deck[4]).Append(' ');
        IEnumerable<int> seq = new[] { 3, 1, 2 };
        output.Append(seq.OrderBy(x => x).First()).Append(' ');
        ICollection<int> col = new List<int> { 1 };
        col.Add(2);
        return col.Count;
    }
}
