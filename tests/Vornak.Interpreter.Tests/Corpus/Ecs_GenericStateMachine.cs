/*
 * Drives a generic state machine over enum states and triggers, then exercises enum parsing,
 * grouping and comparison on its trace. Edges, entry actions and guards are registered through
 * chained calls, and Fire looks up the edge, asks the target's guard, switches State and runs the
 * entry actions. Each Fire adds one Trace entry, whose form tells a move from a missing edge or a
 * refused guard. Run feeds a script of triggers and damage and returns the final state, Dead.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Text;

public enum Ai : short { Idle, Patrol, Chase, Attack, Dead = 99 }
public enum Trigger { See, Lose, Close, Far, Hurt, Tick }

public sealed class Fsm<TState, TTrigger> where TState : struct, Enum where TTrigger : struct, Enum
{
    private readonly Dictionary<(TState, TTrigger), TState> edges = new();
    private readonly Dictionary<TState, Action<TState>> enter = new();
    private readonly Dictionary<TState, Func<int, bool>> guards = new();
    public TState State { get; private set; }
    public readonly List<string> Trace = new();
    public Fsm(TState initial) { State = initial; }
    /// <summary>
    /// A second edge for the same state and trigger throws, whereas OnEnter combines its actions
    /// and Guard replaces the earlier one.
    /// </summary>
    public Fsm<TState, TTrigger> Edge(TState from, TTrigger on, TState to) { edges.Add((from, on), to); return this; }
    public Fsm<TState, TTrigger> OnEnter(TState s, Action<TState> a) { enter[s] = enter.TryGetValue(s, out var old) ? old + a : a; return this; }
    public Fsm<TState, TTrigger> Guard(TState s, Func<int, bool> g) { guards[s] = g; return this; }
    public bool Fire(TTrigger t, int context)
    {
        // A missing edge is logged as State?Trigger, for example Patrol?Close, and the state stays
        // put.
        if (!edges.TryGetValue((State, t), out var next)) { Trace.Add($"{State}?{t}"); return false; }
        // The guard belongs to the target state and is asked before anything changes, so a refusal
        // such as Attack! leaves the machine where it was.
        if (guards.TryGetValue(next, out var g) && !g(context)) { Trace.Add($"{next}!"); return false; }
        var prev = State;
        State = next;
        // An edge back to the same state skips the entry actions. They receive the previous state
        // and run when State already holds the new one, but before the Trace entry is added.
        if (!EqualityComparer<TState>.Default.Equals(prev, next) && enter.TryGetValue(next, out var a)) a(prev);
        Trace.Add(next.ToString());
        return true;
    }
    /// <summary>
    /// Lists states that no edge leads to, leaving out the current one. The query is lazy, so it
    /// uses the State at the time it is enumerated.
    /// </summary>
    public IEnumerable<TState> Unreachable() => Enum.GetValues<TState>().Where(s => !edges.Values.Contains(s) && !EqualityComparer<TState>.Default.Equals(s, State));
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var hp = 10;
        var entered = new List<string>();
        var fsm = new Fsm<Ai, Trigger>(Ai.Idle)
            .Edge(Ai.Idle, Trigger.See, Ai.Chase).Edge(Ai.Idle, Trigger.Tick, Ai.Patrol)
            .Edge(Ai.Patrol, Trigger.Tick, Ai.Idle).Edge(Ai.Patrol, Trigger.See, Ai.Chase)
            .Edge(Ai.Chase, Trigger.Close, Ai.Attack).Edge(Ai.Chase, Trigger.Lose, Ai.Patrol)
            .Edge(Ai.Attack, Trigger.Far, Ai.Chase).Edge(Ai.Attack, Trigger.Hurt, Ai.Attack)
            .Edge(Ai.Chase, Trigger.Hurt, Ai.Dead).Edge(Ai.Attack, Trigger.Tick, Ai.Attack)
            .OnEnter(Ai.Chase, p => entered.Add("chase<" + p))
            .OnEnter(Ai.Chase, p => entered.Add("roar"))
            .OnEnter(Ai.Dead, p => entered.Add($"dead({(short)p})"))
            .Guard(Ai.Dead, ctx => ctx <= 0)
            .Guard(Ai.Attack, ctx => ctx > 2);
        var script = new (Trigger t, int dmg)[]
        {
            (Trigger.Tick, 0), (Trigger.Close, 0), (Trigger.See, 0), (Trigger.Close, 0), (Trigger.Close, 0), (Trigger.Hurt, 3),
            (Trigger.Far, 0), (Trigger.Hurt, 4), (Trigger.Hurt, 5), (Trigger.Tick, 0),
        };
        var fired = 0;
        foreach (var (t, dmg) in script)
        {
            hp -= dmg;
            // Close passes the number of successful moves as context, other triggers pass hp. Both
            // Close attempts from Chase see 2 and fail the > 2 guard; Hurt is refused at hp 7 and
            // 3 and accepted at -2.
            if (fsm.Fire(t, t == Trigger.Close ? fired : hp)) fired++;
        }
        output.Append(string.Join(" ", fsm.Trace)).Append(" | ").Append(string.Join(",", entered));
        output.Append(" | ").Append(string.Join(",", fsm.Unreachable()));
        // IsDefined needs a value of the enum's underlying type, hence the cast to short; 4 falls
        // in the gap before 99.
        output.Append(" | ").Append(Enum.TryParse<Ai>("chase", true, out var parsed)).Append(parsed).Append(Enum.IsDefined(typeof(Ai), (short)4));
        // Only plain state names parse, so refused entries such as Dead! drop out and Patrol,
        // Chase and Dead count 1 each, ordered by value.
        var counts = fsm.Trace.Where(s => Enum.TryParse<Ai>(s, out _)).GroupBy(s => Enum.Parse<Ai>(s)).OrderByDescending(g => g.Count()).ThenBy(g => g.Key);
        output.Append(" | ").Append(string.Join(",", counts.Select(g => $"{g.Key}:{g.Count()}")));
        // Name lengths add up to 23 and values 0 to 5 to 15, giving 38.
        var byName = Enum.GetNames<Trigger>().Zip(Enum.GetValues<Trigger>(), (n, v) => n.Length + (int)v).Sum();
        output.Append(" | ").Append(byName).Append(' ').Append(Comparer<Ai>.Default.Compare(Ai.Dead, Ai.Attack) > 0);
        return fsm.State;
    }
}
