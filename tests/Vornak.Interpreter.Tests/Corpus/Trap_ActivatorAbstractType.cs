using System;
using System.Text;

// Creating an interface or abstract interpreted type by Type fails as the runtime does, with a catchable exception.
public abstract class Screen { }
public interface IScreen { }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        try { Activator.CreateInstance(typeof(IScreen)); } catch (MissingMethodException e) { output.Append(e.Message).Append('|'); }
        try { Activator.CreateInstance(typeof(Screen)); } catch (MissingMethodException e) { output.Append(e.Message); }
        return null;
    }
}
