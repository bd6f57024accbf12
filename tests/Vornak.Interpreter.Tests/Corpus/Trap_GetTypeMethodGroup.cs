using System;
using System.Text;

// GetType taken as a method group answers the interpreted type, as calling it directly does.

public sealed class Enemy { }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var e = new Enemy();
        Func<Type> type = e.GetType;
        output.Append(type().Name).Append(' ').Append(type() == typeof(Enemy));
        return null;
    }
}
