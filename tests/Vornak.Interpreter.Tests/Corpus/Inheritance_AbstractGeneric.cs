/*
 * Updates components with different state types through a common abstract base for three rounds.
 * Timed keeps the shared steps in Update and leaves Step, and optionally Name, to its subclasses.
 */
using System.Collections.Generic;
using System.Text;

public abstract class Component { public abstract string Update(int dt); public virtual int Order => 0; }
public abstract class Timed<T> : Component
{
    protected T State;
    protected int Elapsed;
    protected Timed(T initial) { State = initial; }
    /// <summary>
    /// Elapsed grows before Step runs, because Count subtracts it: with dt 2 its state goes 10, 8,
    /// 4, -2.
    /// </summary>
    public override string Update(int dt) { Elapsed += dt; State = Step(State); return Name + ":" + State; }
    protected abstract T Step(T s);
    protected virtual string Name => GetType().Name;
}
public sealed class Blink : Timed<bool> { public Blink() : base(false) { } protected override bool Step(bool s) => !s; }
public sealed class Count : Timed<int> { public Count() : base(10) { } protected override int Step(int s) => s - Elapsed; public override int Order => 1; protected override string Name => "count"; }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var parts = new List<Component> { new Count(), new Blink() };
        // Puts Blink, order 0, ahead of Count, order 1, so the method returns 0.
        parts.Sort((a, b) => a.Order.CompareTo(b.Order));
        for (var f = 0; f < 3; f++) foreach (var p in parts) output.Append(p.Update(2)).Append(' ');
        return parts[0].Order;
    }
}
