// Static abstract properties with setters (T.Live++, T.Live += n) and static abstract events (T.Spawned += h), as
// auto members, custom accessors and read by a generic class's static initialiser.
using System;
using System.Collections.Generic;
using System.Text;

public interface ICounted { static abstract int Live { get; set; } static abstract event Action<string>? Spawned; static abstract void Raise(string n); }
public sealed class Goblin : ICounted
{
    public static int Live { get; set; }
    public static event Action<string>? Spawned;
    public static void Raise(string n) => Spawned?.Invoke(n);
}
public struct Bat : ICounted
{
    static int live;
    /// <summary>
    /// The setter doubles what it is given, so each increment reads, adds one and doubles: 0
    /// becomes 2, then 6, and += 10 stores 32.
    /// </summary>
    public static int Live { get => live; set => live = value * 2; }
    static Action<string>? spawned;
    public static event Action<string>? Spawned { add => spawned += value; remove => spawned -= value; }
    public static void Raise(string n) => spawned?.Invoke("bat:" + n);
}
/// <summary>
/// Name is built once per T, so it keeps the Live value seen at initialisation and ignores later
/// changes.
/// </summary>
public static class Cache<T> where T : ICounted { public static readonly string Name = typeof(T).Name + T.Live; }

public static class Program
{
    static readonly List<string> log = new();
    static void OnSpawn(string s) => log.Add(s);
    static int Spawn<T>(int n) where T : ICounted
    {
        T.Spawned += OnSpawn;
        for (int i = 0; i < n; i++) { T.Live++; T.Raise("#" + i); }
        T.Live += 10;
        T.Spawned -= OnSpawn;
        // The handler is already removed, so this raise adds nothing to the log; the
        // null-conditional call covers an event without subscribers.
        T.Raise("late");
        return T.Live;
    }
    public static object? Run(StringBuilder output)
    {
        // Set before Cache<Goblin>.Name is read, because that string includes Live.
        Goblin.Live = 1;
        output.Append(Cache<Goblin>.Name).Append(' ');
        output.Append(Spawn<Goblin>(2)).Append(' ').Append(Spawn<Bat>(2)).Append(' ').Append(Cache<Bat>.Name).Append(' ');
        output.Append(string.Join(",", log));
        // Goblin goes 1, 2, 3, 13 and Bat ends at 32, so the sum is 45.
        return Goblin.Live + Bat.Live;
    }
}
