using System;
using System.Text;

// GetType() of an interpreted exception (a class with a native base) is its own interpreted type, as typeof gives it.
public class GameError : Exception { public GameError(string m) : base(m) { } }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        try { throw new GameError("boom"); }
        catch (Exception e) { output.Append(e.GetType().Name).Append(',').Append(e.GetType() == typeof(GameError)); }
        return null;
    }
}
