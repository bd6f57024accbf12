using System;
using System.Text;

// Delegate.Combine of two different delegate types is refused with ArgumentException.

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        try
        {
            var d = Delegate.Combine(new Action(() => { }), new Action<int>(x => { }));
            output.Append("combined ").Append(d!.GetType().Name);
        }
        catch (ArgumentException e) { output.Append(e.GetType().Name); }
        return null;
    }
}
