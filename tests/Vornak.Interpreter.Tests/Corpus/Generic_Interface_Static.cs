/*
 * Dispatches messages to handlers by numeric Id, in the order they were added; Run sends Ping
 * twice and Pong once and returns 2 + 1 + 2 = 5.
 */
using System.Collections.Generic;
using System.Text;

public interface IMessage { int Id { get; } }
public class Ping : IMessage { public int Id => 1; }
public class Pong : IMessage { public int Id => 2; }

public class Dispatcher
{
    private readonly Dictionary<int, List<System.Action<IMessage>>> routes = new Dictionary<int, List<System.Action<IMessage>>>();
    public void On<T>(int id, System.Action<T> handler) where T : IMessage
    {
        if (!routes.TryGetValue(id, out var list)) routes[id] = list = new List<System.Action<IMessage>>();
        // The lambda adapts a handler for T to the common IMessage signature. The id must belong
        // to messages of type T, or the cast throws during Send.
        list.Add(m => handler((T)m));
    }
    public int Send(IMessage m)
    {
        if (!routes.TryGetValue(m.Id, out var list)) return 0;
        foreach (var h in list) h(m);
        return list.Count;
    }
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var d = new Dispatcher();
        d.On<Ping>(1, p => output.Append("ping" + p.Id + " "));
        d.On<Ping>(1, p => output.Append("again "));
        d.On<Pong>(2, p => output.Append("pong "));
        var n = d.Send(new Ping()) + d.Send(new Pong()) + d.Send(new Ping());
        return n;
    }
}
