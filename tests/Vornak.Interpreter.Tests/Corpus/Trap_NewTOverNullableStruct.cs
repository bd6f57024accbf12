using System.Text;

// new T() for a nullable T is the nullable without a value, whatever struct it wraps.
public struct Vec2 { public int X; }

public static class Program
{
    static T Make<T>() where T : new() => new T();

    public static object? Run(StringBuilder output)
    {
        output.Append(Make<int?>().HasValue).Append(' ').Append(Make<Vec2?>().HasValue);
        return Make<Vec2?>();
    }
}
