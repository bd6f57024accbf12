using System;
using System.Text;

// Activator without a usable public parameterless constructor fails with the runtime's catchable exception, and
// never runs a private constructor.
public sealed class Manager { public static int Made; private Manager() { Made++; } }
public sealed class NeedsArg { public NeedsArg(int x) { } }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        try { Activator.CreateInstance(typeof(Manager)); } catch (MissingMethodException e) { output.Append(e.Message).Append('|'); }
        output.Append(Manager.Made).Append('|');
        try { Activator.CreateInstance(typeof(NeedsArg)); } catch (MissingMethodException e) { output.Append(e.Message); }
        return null;
    }
}
