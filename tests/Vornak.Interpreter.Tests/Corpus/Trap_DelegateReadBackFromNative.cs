using System;
using System.Collections.Generic;
using System.Text;

// Delegates kept in native Delegate-typed storage (an event bus's Dictionary<Type, Delegate>) and read back stay
// equal to an equal delegate made later, so Delegate.Remove of a method group unsubscribes.
public static class Bus
{
    static readonly Dictionary<Type, Delegate?> map = new();
    public static void On<T>(Action<T> h) { map.TryGetValue(typeof(T), out var d); map[typeof(T)] = Delegate.Combine(d, h); }
    public static void Off<T>(Action<T> h) { if (map.TryGetValue(typeof(T), out var d)) map[typeof(T)] = Delegate.Remove(d, h); }
    public static int Listeners<T>() => map.TryGetValue(typeof(T), out var d) && d != null ? d.GetInvocationList().Length : 0;
}

public sealed class Tracker { public int N; public void Add(int s) => N++; }

public static class Program
{
    static void Add(int s) { }

    public static object? Run(StringBuilder output)
    {
        var t = new Tracker();
        Bus.On<int>(t.Add);
        Bus.Off<int>(t.Add);
        output.Append(Bus.Listeners<int>()).Append(' ');
        var map = new Dictionary<int, Delegate> { [1] = (Action<int>)Add };
        var list = new List<Delegate> { (Action<int>)Add };
        output.Append(map[1].Equals((Action<int>)Add)).Append(list[0].Equals((Action<int>)Add));
        return null;
    }
}
