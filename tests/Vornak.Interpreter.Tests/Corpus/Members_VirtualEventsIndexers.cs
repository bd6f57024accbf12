/*
 * Follows virtual dispatch through three levels of containers, with indexers, properties and
 * events overridden along the way. Run holds a TinyBag as a Container, so calls start at the most
 * derived override and reach lower levels through base. The shared log collects subscriptions and
 * capacity writes, and Run returns it as add,rem,cap8.
 */
using System;
using System.Collections.Generic;
using System.Text;

public abstract class Container
{
    protected readonly List<string> log = new();
    public abstract int this[int i] { get; set; }
    public virtual string this[string key] => "base:" + key;
    public virtual event Action<string>? Changed;
    public abstract event EventHandler? Cleared;
    /// <summary>
    /// Invokes the delegate stored by this class's own event, so an override must forward
    /// subscribers to base.Changed for them to be called.
    /// </summary>
    protected void RaiseChanged(string s) => Changed?.Invoke(s);
    public abstract int Count { get; }
    public virtual int Capacity { get => 10; set => log.Add("cap" + value); }
    protected internal virtual string Kind() => "container";
    private protected int secret = 3;
    public string Log => string.Join(",", log);
    public void Clear() => OnClear();
    protected abstract void OnClear();
}
public class Bag : Container
{
    private readonly int[] slots = new int[4];
    private EventHandler? cleared;
    /// <summary>
    /// Reads add secret, 3, but writes store the raw value. So c[2] += 7 reads 3 and stores 10,
    /// which later reads as 13.
    /// </summary>
    public override int this[int i] { get => slots[i] + secret; set { slots[i] = value; RaiseChanged("set" + i); } }
    public override string this[string key] => "bag/" + base[key];
    /// <summary>
    /// Forwards to the base event, whose stored delegate RaiseChanged uses.
    /// </summary>
    public override event Action<string>? Changed { add { log.Add("add"); base.Changed += value; } remove { log.Add("rem"); base.Changed -= value; } }
    public override event EventHandler? Cleared { add => cleared += value; remove => cleared -= value; }
    public override int Count => slots.Length;
    /// <summary>
    /// Overrides the setter alone: writing 4 logs cap8, while reads use the inherited getter and
    /// give 10.
    /// </summary>
    public override int Capacity { set => base.Capacity = value * 2; }
    protected internal override string Kind() => "bag<" + base.Kind() + ">";
    /// <summary>
    /// Slots are zeroed before handlers run, and Changed is not raised.
    /// </summary>
    protected override void OnClear() { Array.Clear(slots); cleared?.Invoke(this, EventArgs.Empty); }
}
public sealed class TinyBag : Bag
{
    public override int Count => base.Count - 2;
    /// <summary>
    /// Adds the handler twice but removes it once. The first Clear counts 2, and after one removal
    /// the second adds 1, making 3.
    /// </summary>
    public override event EventHandler? Cleared { add { base.Cleared += value; base.Cleared += value; } remove => base.Cleared -= value; }
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        Container c = new TinyBag();
        Action<string> h = s => output.Append('[').Append(s).Append(']');
        c.Changed += h;
        c[1] = 5; c[2] += 7;
        c.Changed -= h;
        c[3] = 1;
        output.Append(c[1]).Append(' ').Append(c[2]).Append(' ').Append(c["k"]).Append(' ').Append(c.Count).Append(' ');
        c.Capacity = 4;
        output.Append(c.Capacity).Append(' ').Append(c.Kind()).Append(' ');
        int clears = 0;
        EventHandler ch = (s, e) => clears++;
        c.Cleared += ch;
        c.Clear();
        c.Cleared -= ch;
        c.Clear();
        output.Append(clears).Append(' ').Append(c[1]).Append(' ');
        return c.Log;
    }
}
