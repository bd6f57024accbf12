using System;
using System.Text;
using System.Threading.Tasks;

// Listeners subscribing to a field-like event from several loader tasks: C# makes add a compare-and-swap loop,
// so every subscription must stay.
public class Door
{
    public event Action? Opened;
    public int Raise() { Opened?.Invoke(); return Opened?.GetInvocationList().Length ?? 0; }
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var door = new Door();
        var calls = 0;
        Parallel.For(0, 4000, _ => door.Opened += () => calls++);
        var listeners = door.Raise();
        output.Append(listeners).Append(' ').Append(calls);
        return listeners;
    }
}
