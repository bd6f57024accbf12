using System;
using System.Text;

// A lambda stored into a delegate array through a reference or a span element is a callable element.

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        Action r = () => output.Append("r");
        var arr = new Action[2];
        ref Action slot = ref arr[0];
        slot = r;
        Span<Action> span = arr;
        span[1] = r;
        arr[0](); arr[1]();
        return null;
    }
}
