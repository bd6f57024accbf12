using System;
using System.Text;

// An interpreted type's assembly-qualified name starts with its own full name.
namespace Game { public sealed class Enemy { } }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var name = typeof(Game.Enemy).AssemblyQualifiedName!;
        return name.Substring(0, name.IndexOf(','));
    }
}
