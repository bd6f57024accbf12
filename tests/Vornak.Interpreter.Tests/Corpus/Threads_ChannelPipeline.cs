/*
 * Sends 75 hits from three producers through a bounded channel to two consumers sharing one World,
 * then checks how a channel closed with an error behaves. Timing decides which consumer handles a
 * hit, but not the totals, since the order of subtraction does not matter.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Text;
using System.Threading;
using System.Threading.Channels;
using System.Threading.Tasks;

public record struct Hit(int Target, int Damage);

public class World
{
    public readonly int[] Hp = { 100, 100, 100, 100 };
    public int Applied;
}

public static class Program
{
    private static async Task Produce(ChannelWriter<Hit> w, int seed)
    {
        for (var i = 0; i < 25; i++)
        {
            await w.WriteAsync(new Hit((seed + i) % 4, i % 5 + 1)).ConfigureAwait(false);
            if (i % 7 == 0) await Task.Yield();
        }
    }

    private static async Task<int> Consume(ChannelReader<Hit> r, World world)
    {
        var n = 0;
        await foreach (var h in r.ReadAllAsync())
        {
            // Both consumers update this World, and -= and ++ are not atomic, so updates could be
            // lost without the lock.
            lock (world) { world.Hp[h.Target] -= h.Damage; world.Applied++; }
            n++;
        }
        return n;
    }

    public static object? Run(StringBuilder output)
    {
        var ch = Channel.CreateBounded<Hit>(new BoundedChannelOptions(4) { SingleReader = false });
        var world = new World();
        var consumers = new[] { Task.Run(() => Consume(ch.Reader, world)), Task.Run(() => Consume(ch.Reader, world)) };
        var producers = Enumerable.Range(0, 3).Select(s => Task.Run(() => Produce(ch.Writer, s))).ToArray();
        // Returns only because the consumers are already running: the channel holds 4 hits, and
        // writers wait while it is full.
        Task.WaitAll(producers);
        // Must follow the wait, as writes after completion fail; it also ends ReadAllAsync, so the
        // consumers can return.
        ch.Writer.Complete();
        var counts = Task.WhenAll(consumers).Result;
        output.Append(counts.Sum()).Append(' ').Append(world.Applied).Append(' ').Append(string.Join(",", world.Hp)).Append(' ');
        var un = Channel.CreateUnbounded<string>();
        un.Writer.TryWrite("a"); un.Writer.TryWrite("b");
        un.Writer.TryComplete(new InvalidOperationException("closed"));
        var got = new List<string>();
        // Buffered items come out first; the read after "b" fails with ChannelClosedException,
        // which Result wraps in AggregateException.
        try { while (true) got.Add(un.Reader.ReadAsync().AsTask().Result); }
        catch (AggregateException ae) { output.Append(ae.InnerException!.GetType().Name).Append(':').Append(ae.InnerException.Message).Append(' '); }
        output.Append(string.Join("", got));
        return un.Reader.Completion.IsFaulted;
    }
}
