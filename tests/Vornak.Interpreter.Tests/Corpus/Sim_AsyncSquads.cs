/*
 * Plays async fights in which squads draw random waves from an async stream and log into one
 * StringBuilder. Run blocks on Main, which goes through a round of fights, a cancelled stream,
 * value-task results and failing tasks in turn. The squads share the log and the static Cleanups
 * counter, so the order in which tasks run shows in the output. Seeded generators keep each
 * squad's draws repeatable.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Runtime.CompilerServices;
using System.Text;
using System.Threading;
using System.Threading.Tasks;

public readonly record struct Score(string Squad, int Kills, int Lost);

public struct Scope : IAsyncDisposable
{
    readonly StringBuilder sb;
    readonly string name;
    public int Steps;
    public Scope(StringBuilder sb, string name) { this.sb = sb; this.name = name; sb.Append('<').Append(name); }
    public ValueTask DisposeAsync() { sb.Append(Steps).Append(name).Append('>'); return ValueTask.CompletedTask; }
}

public sealed class Squad(string name, int size, int seed)
{
    readonly Random rng = new(seed);
    public string Name => name;

    /// <summary>
    /// Nothing runs until enumeration starts. The token may come as an argument, as in Fight, or
    /// from WithCancellation, as in Cancelled.
    /// </summary>
    public async IAsyncEnumerable<int> Waves(int count, [EnumeratorCancellation] CancellationToken token = default)
    {
        try
        {
            for (int i = 0; i < count; i++)
            {
                token.ThrowIfCancellationRequested();
                await Task.Yield();
                // Draws 0 to size - 1; Fight counts a 0 as a loss and anything else as kills.
                yield return rng.Next(size);
            }
        }
        finally { Cleanups++; }
    }

    public static int Cleanups;

    public async ValueTask<Score> Fight(int waves, StringBuilder sb, CancellationToken token)
    {
        var scope = new Scope(sb, name);
        // Disposal acts on a copy of the struct taken on entry. Steps++ below changes the local,
        // so DisposeAsync writes 0, though both copies append to the same log.
        await using (scope)
        {
            int kills = 0, lost = 0;
            await foreach (var w in Waves(waves, token).ConfigureAwait(false))
            {
                scope.Steps++;
                if (w == 0) { lost++; continue; }
                kills += w;
                // Leaving early still disposes the stream, so its finally block runs before the
                // score is returned.
                if (kills > size * 3) break;
            }
            return new Score(name, kills, lost);
        }
    }
}

public static class Program
{
    static async Task<(Score Best, int Total)> Round(Squad[] squads, StringBuilder sb)
    {
        using var cts = new CancellationTokenSource();
        // One squad at a time: they share the log.
        var scores = new List<Score>();
        // Select is lazy: the next Fight starts only when the loop asks for it, after the previous
        // one was awaited. Materialising the sequence first would start them together and mix
        // their log entries.
        foreach (var task in squads.Select(s => s.Fight(4, sb, cts.Token).AsTask())) scores.Add(await task);
        // The name breaks ties on kills, so the winner does not depend on squad order.
        var best = scores.OrderByDescending(s => s.Kills).ThenBy(s => s.Squad, StringComparer.Ordinal).First();
        return (best, scores.Sum(s => s.Kills - s.Lost));
    }

    static async Task<string> Cancelled(Squad squad)
    {
        using var cts = new CancellationTokenSource();
        int seen = 0;
        try
        {
            await foreach (var w in squad.Waves(10).WithCancellation(cts.Token))
            {
                // Cancelling does not stop the current item. The stream throws at its next token
                // check, so seen stays 2.
                if (++seen == 2) cts.Cancel();
            }
            return "finished";
        }
        catch (OperationCanceledException e) when (e.CancellationToken == cts.Token)
        {
            return $"cancelled after {seen}";
        }
    }

    /// <summary>
    /// The async method stores the exception in its result, so it surfaces at the await, not at the
    /// call.
    /// </summary>
    static async ValueTask<int> Sync(int x) => x < 0 ? throw new ArgumentOutOfRangeException(nameof(x)) : x * 2;

    static async Task<object?> Main(StringBuilder output)
    {
        Squad[] squads = [new("wolf", 5, 1), new("bear", 4, 2), new("hawk", 6, 3)];
        var (best, total) = await Round(squads, output);
        output.Append('\n').Append(best).Append(' ').Append(total).Append(' ').Append(Squad.Cleanups).Append('\n');
        output.Append(await Cancelled(new Squad("mole", 3, 4))).Append(' ').Append(Squad.Cleanups).Append('\n');
        output.Append(await Sync(21)).Append(' ');
        try { await Sync(-1); }
        catch (ArgumentOutOfRangeException e) { output.Append(e.ParamName).Append(' '); }
        var slow = Fail("a", 1);
        // Waits for the first failure to finish and swallows it; the faulted task is then passed
        // on to WhenAll.
        try { await slow; } catch (InvalidOperationException) { }
        var faulty = Task.WhenAll(slow, Fail("b", 0));
        try { await faulty; }
        catch (InvalidOperationException e) { output.Append(e.Message).Append(' ').Append(faulty.Exception!.InnerExceptions.Count).Append('\n'); }
        Func<int, Task<Score>> late = async k => { await Task.Delay(1); return new Score("late", k, 0); };
        var got = await late(9);
        return got with { Lost = 1 };
    }

    static async Task Fail(string what, int delay)
    {
        if (delay > 0) await Task.Yield();
        throw new InvalidOperationException("boom " + what);
    }

    /// <summary>
    /// GetResult rethrows an original exception rather than wrapping it in an AggregateException.
    /// </summary>
    public static object? Run(StringBuilder output) => Main(output).GetAwaiter().GetResult();
}
