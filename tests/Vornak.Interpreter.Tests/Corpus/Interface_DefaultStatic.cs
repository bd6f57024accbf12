/*
 * Contrasts a default interface method, which calls a protected default helper, with a class that
 * replaces it.
 */
using System.Text;

public interface IScorer
{
    int Base { get; }
    /// <summary>
    /// Easy scores 1 * 5 + 10 = 15 for five hits, but 2 for two.
    /// </summary>
    int Score(int hits) => Base * hits + Bonus(hits);
    protected int Bonus(int hits) => hits > 3 ? 10 : 0;
}
public class Easy : IScorer { public int Base => 1; }
public class Hard : IScorer { public int Base => 5; public int Score(int hits) => -hits; }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        IScorer e = new Easy();
        IScorer h = new Hard();
        output.Append(e.Score(2)).Append(' ').Append(e.Score(5)).Append(' ').Append(h.Score(5));
        return e.Score(4) + h.Score(1);
    }
}
