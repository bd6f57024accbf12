/*
 * Pushes 4 × 5000 bullets onto one linked stack from four tasks, then walks it to check that none
 * was lost: 20000 nodes with ids summing to 199990000.
 */
using System.Text;
using System.Threading;
using System.Threading.Tasks;

// A lock-free free list of pooled bullets, pushed to from several workers.
public class Bullet { public int Id; public Bullet? Next; }

public class Pool
{
    public Bullet? Head;

    public void Push(Bullet b)
    {
        Bullet? seen;
        // Next is set before the exchange publishes b; if Head has changed since the read, the
        // loop retries with the new head.
        do { seen = Volatile.Read(ref Head); b.Next = seen; }
        while (Interlocked.CompareExchange(ref Head, b, seen) != seen);
    }
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var pool = new Pool();
        var workers = new Task[4];
        for (var w = 0; w < workers.Length; w++)
        {
            var first = w * 5000;
            workers[w] = Task.Run(() => { for (var i = 0; i < 5000; i++) pool.Push(new Bullet { Id = first + i }); });
        }
        Task.WaitAll(workers);
        var count = 0;
        long ids = 0;
        for (var b = pool.Head; b != null; b = b.Next) { count++; ids += b.Id; }
        output.Append(count).Append(' ').Append(ids);
        return count;
    }
}
