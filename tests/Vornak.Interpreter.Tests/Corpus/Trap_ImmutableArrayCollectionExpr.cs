using System.Collections.Immutable;
using System.Text;

// The compiler builds an immutable array from a collection expression by wrapping a fresh array in place.
public static class Program
{
    public static object? Run(StringBuilder output)
    {
        ImmutableArray<int> costs = [3, 1, 2];
        output.Append(costs.Length).Append(costs[2]);
        return costs.Sort()[0];
    }
}
