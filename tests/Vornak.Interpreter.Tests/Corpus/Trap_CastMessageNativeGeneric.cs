using System;
using System.Collections.Generic;
using System.Text;

// A failed cast's message names generic types as the runtime does, their arguments without assemblies.

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        object boxed = 5L;
        try { output.Append((int?)boxed); }
        catch (InvalidCastException e) { output.Append(e.Message).Append('\n'); }
        object list = new List<int>();
        try { output.Append(((List<string>)list).Count); }
        catch (InvalidCastException e) { output.Append(e.Message); }
        return null;
    }
}
