/*
 * Counts hits in statics that are separate per type argument, and logs initialisation to
 * Order.Log; int ends at 2 and string at 5.
 */
using System.Text;

public static class Cache<T>
{
    public static int Hits;
    public static readonly string Name = typeof(T).Name;
    static Cache() { Order.Log.Append("[init " + typeof(T).Name + "]"); }
}

public static class Order { public static StringBuilder Log = new StringBuilder(); }

public class Lazy
{
    public static readonly Lazy Instance = new Lazy();
    public int Created;
    private Lazy() { Created = 1; Order.Log.Append("[lazy]"); }
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        Cache<int>.Hits++;
        Cache<int>.Hits++;
        Cache<string>.Hits += 5;
        output.Append(Cache<int>.Hits).Append(Cache<string>.Hits).Append(Cache<int>.Name).Append(Cache<string>.Name).Append(' ');
        output.Append(Lazy.Instance.Created).Append(Lazy.Instance == Lazy.Instance).Append(' ');
        output.Append(Order.Log);
        // The first access to Cache<double> runs its static constructor now, after the log was
        // copied to output, so that entry is missing from output and the result is 0.
        return Cache<double>.Hits;
    }
}
