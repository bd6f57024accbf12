using System;
using System.Text;

// An interpreted type's interfaces include those its native base class implements.
public sealed class GameError : Exception { }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var interfaces = typeof(GameError).GetInterfaces();
        output.Append(interfaces.Length).Append(' ');
        return Array.IndexOf(interfaces, typeof(System.Runtime.Serialization.ISerializable)) >= 0;
    }
}
