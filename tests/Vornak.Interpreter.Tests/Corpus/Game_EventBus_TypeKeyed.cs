/*
 * Delivers events to handlers stored under the type argument used at Subscribe. Publish looks up
 * that same key, calls the handlers in subscription order and returns how many are listed. Run's
 * handlers change the captured hp and score and write to output, so their text appears before the
 * count Run appends.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Text;

// An event bus on a Dictionary<Type, List<Delegate>>: generic Subscribe and Publish constrained to an interface,
// events that are a class, a struct and a record, casts back to Action<T>, removal, and LINQ over the subscriptions.
public interface IGameEvent { }
public sealed class DamageEvent : IGameEvent { public int Amount; public string Target = ""; }
public struct ScoreEvent : IGameEvent { public int Points; public ScoreEvent(int p) { Points = p; } }
public record LevelUp(int Level) : IGameEvent;

public sealed class EventBus
{
    private readonly Dictionary<Type, List<Delegate>> handlers = new();
    public int Published { get; private set; }

    public void Subscribe<T>(Action<T> handler) where T : IGameEvent
    {
        if (!handlers.TryGetValue(typeof(T), out var list)) handlers[typeof(T)] = list = new List<Delegate>();
        list.Add(handler);
    }

    public bool Unsubscribe<T>(Action<T> handler) where T : IGameEvent
        => handlers.TryGetValue(typeof(T), out var list) && list.Remove(handler);

    /// <summary>
    /// The key is the compile-time T, not the runtime type: Publish of LevelUp(3) as IGameEvent
    /// reaches the IGameEvent handler and not the LevelUp one.
    /// </summary>
    public int Publish<T>(T evt) where T : IGameEvent
    {
        Published++;
        if (!handlers.TryGetValue(typeof(T), out var list)) return 0;
        // The copy lets a handler subscribe or unsubscribe during the loop. The cast holds because
        // Subscribe files an Action of T under typeof(T).
        foreach (var d in list.ToArray()) ((Action<T>)d)(evt);
        return list.Count;
    }

    /// <summary>
    /// Unsubscribe can leave an empty list behind, so such types are filtered out here.
    /// </summary>
    public IEnumerable<string> Topics => handlers.Where(kv => kv.Value.Count > 0).Select(kv => kv.Key.Name).OrderBy(n => n);
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var bus = new EventBus();
        var hp = 50;
        var score = 0;
        Action<DamageEvent> onDamage = d => { hp -= d.Amount; output.Append($"[{d.Target} -{d.Amount}]"); };
        bus.Subscribe(onDamage);
        // Runs after onDamage and so sees the reduced hp: 38 after the first hit, 23 after the
        // second, which prints (low).
        bus.Subscribe<DamageEvent>(d => { if (hp < 30) output.Append("(low)"); });
        bus.Subscribe<ScoreEvent>(s => score += s.Points);
        bus.Subscribe<LevelUp>(l => output.Append($"<L{l.Level}:{l}>"));
        bus.Subscribe<IGameEvent>(g => output.Append("any:" + g.GetType().Name));

        output.Append(bus.Publish(new DamageEvent { Amount = 12, Target = "orc" }));
        output.Append(bus.Publish(new DamageEvent { Amount = 15, Target = "orc" }));
        for (var i = 1; i <= 4; i++) bus.Publish(new ScoreEvent(i * 10));
        bus.Publish(new LevelUp(2));
        bus.Publish<IGameEvent>(new LevelUp(3));
        // The second removal finds nothing and gives False.
        output.Append(bus.Unsubscribe(onDamage)).Append(bus.Unsubscribe(onDamage));
        output.Append(bus.Publish(new DamageEvent { Amount = 100 }));
        output.Append(' ').Append(string.Join("|", bus.Topics));
        output.Append(' ').Append(hp).Append(' ').Append(score);
        return bus.Published;
    }
}
