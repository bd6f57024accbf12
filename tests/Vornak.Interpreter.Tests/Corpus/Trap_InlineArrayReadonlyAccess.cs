using System.Runtime.CompilerServices;
using System.Text;

// An inline array reached through a readonly reference (an in parameter) is read with the compiler's read-only
// element helper.
[InlineArray(3)]
public struct Slots { private int _e; }

public static class Program
{
    static int Second(in Slots s) => s[1];

    public static object? Run(StringBuilder output)
    {
        var slots = new Slots();
        slots[1] = 4;
        return Second(slots);
    }
}
