using System;
using System.Text;

// An interpreted type is its own underlying system type.
public sealed class Enemy { }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        output.Append(typeof(Enemy).UnderlyingSystemType.Name).Append(' ');
        return typeof(Enemy).UnderlyingSystemType == typeof(Enemy);
    }
}
