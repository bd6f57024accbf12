using System.Collections.Generic;
using System.Text;

// Channel<List<Point>> and Channel<List<Hit>> are distinct types: their records differ by EqualityContract and
// each keeps its own statics.
public record Point(int X);
public record Hit(int X);
public record Channel<T>(string Name)
{
    public static int Opened;
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        object a = new Channel<List<Point>>("c"), b = new Channel<List<Hit>>("c");
        Channel<List<Point>>.Opened = 2;
        output.Append(Channel<List<Hit>>.Opened).Append(a is Channel<List<Hit>>).Append(' ');
        return a.Equals(b);
    }
}
