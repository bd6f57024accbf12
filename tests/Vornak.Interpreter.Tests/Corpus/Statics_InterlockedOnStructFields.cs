/*
 * Applies Interlocked and Volatile operations through references to different storage: static
 * struct fields, array elements, a struct nested in an object, and a local. The printed values
 * show that the updates reach the original storage, not a copy.
 */
using System.Text;
using System.Threading;

public struct Counter { public int N; public long Total; }
public class Stats { public int Hits; public Counter Inner; }

public static class Globals
{
    public static Counter Main;
    public static Counter[] Slots = new Counter[3];
    public static Stats Shared = new();
    public static int[] Plain = new int[2];
}

public static class Program
{
    static int Bump(ref int x) => Interlocked.Increment(ref x);

    public static object? Run(StringBuilder output)
    {
        output.Append(Interlocked.Increment(ref Globals.Main.N)).Append(Interlocked.Add(ref Globals.Main.Total, 10)).Append(' ');
        Interlocked.Increment(ref Globals.Slots[1].N);
        Interlocked.Add(ref Globals.Slots[1].N, 4);
        output.Append(Globals.Slots[1].N).Append(Volatile.Read(ref Globals.Slots[1].N)).Append(' ');
        Interlocked.Increment(ref Globals.Shared.Hits);
        Interlocked.Increment(ref Globals.Shared.Inner.N);
        // The arguments are new value, then comparand: N is 1 at this point, so it is replaced by
        // 50.
        Interlocked.CompareExchange(ref Globals.Shared.Inner.N, 50, 1);
        output.Append(Globals.Shared.Hits).Append(Globals.Shared.Inner.N).Append(' ');
        // r aliases Globals.Main.N, so the exchange to 20 and both Bump calls act on one field and
        // leave 22.
        ref var r = ref Globals.Main.N;
        Interlocked.Exchange(ref r, 20);
        Bump(ref r);
        Bump(ref Globals.Main.N);
        Volatile.Write(ref Globals.Plain[1], 3);
        Interlocked.Increment(ref Globals.Plain[1]);
        var local = new Counter();
        Interlocked.Increment(ref local.N);
        Interlocked.Increment(ref local.N);
        output.Append(Globals.Main.N).Append(Globals.Plain[1]).Append(local.N).Append(' ');
        return Globals.Main.Total;
    }
}
