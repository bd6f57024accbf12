/*
 * Routes string-named events to multicast delegates in a static table shared by all callers; Emit
 * tells whether a handler was found.
 */
using System;
using System.Collections.Generic;
using System.Text;

public static class Messenger
{
    private static readonly Dictionary<string, Action<object>> handlers = new Dictionary<string, Action<object>>();
    /// <summary>
    /// For a new event cur is null, and null + h is simply h.
    /// </summary>
    public static void On(string evt, Action<object> h) { handlers.TryGetValue(evt, out var cur); handlers[evt] = cur + h; }
    /// <summary>
    /// Removing the last handler yields null, so the entry is dropped and Emit then returns false,
    /// as Run's final call shows.
    /// </summary>
    public static void Off(string evt, Action<object> h) { if (handlers.TryGetValue(evt, out var cur)) { cur -= h; if (cur == null) handlers.Remove(evt); else handlers[evt] = cur; } }
    public static bool Emit(string evt, object payload) { if (!handlers.TryGetValue(evt, out var h)) return false; h(payload); return true; }
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        Action<object> a = p => output.Append("a:" + p + " ");
        Action<object> b = p => output.Append("b:" + p + " ");
        Messenger.On("hit", a);
        Messenger.On("hit", b);
        Messenger.Emit("hit", 5);
        Messenger.Off("hit", a);
        Messenger.Emit("hit", 6);
        Messenger.Off("hit", b);
        return Messenger.Emit("hit", 7);
    }
}
