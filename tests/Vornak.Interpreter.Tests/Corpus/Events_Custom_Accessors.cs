/*
 * Shows an event whose accessors keep the handlers in a list that Emit walks in subscription
 * order; Run drops one of two handlers between emits and returns the remaining count, 1.
 */
using System;
using System.Collections.Generic;
using System.Text;

public class Bus
{
    private readonly List<Action<string>> handlers = new List<Action<string>>();
    public event Action<string> Message
    {
        add { handlers.Add(value); }
        remove { handlers.Remove(value); }
    }
    /// <summary>
    /// Loops over a snapshot, so a handler may subscribe or unsubscribe during the call without
    /// invalidating the enumeration.
    /// </summary>
    public void Emit(string m) { foreach (var h in handlers.ToArray()) h(m); }
    public int Count => handlers.Count;
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var bus = new Bus();
        Action<string> a = m => output.Append("A:" + m + " ");
        Action<string> b = m => output.Append("B:" + m + " ");
        bus.Message += a;
        bus.Message += b;
        bus.Emit("one");
        bus.Message -= a;
        bus.Emit("two");
        return bus.Count;
    }
}
