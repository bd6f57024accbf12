using System.Collections.Generic;
using System.Text;

// A game IComparer<object> sorts a List<string>: IComparer<in T> lets it stand for IComparer<string>.
public sealed class Backwards : IComparer<object>
{
    public int Compare(object? x, object? y) => string.CompareOrdinal(y?.ToString(), x?.ToString());
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var words = new List<string> { "x", "zz", "y" };
        words.Sort(new Backwards());
        return string.Join(",", words);
    }
}
