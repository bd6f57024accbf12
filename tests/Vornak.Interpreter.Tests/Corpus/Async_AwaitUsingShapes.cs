/*
 * Records the order of construction, body and disposal for the forms of await using. Each
 * DisposeAsync except Bad's writes a mark to Bundle.Log, which Run points at the output before it
 * blocks on Go. Go then walks through the cases one by one.
 */
using System;
using System.Text;
using System.Threading.Tasks;

// await using over game classes and structs: declaration and statement forms, a type with both disposal
// contracts, a failing DisposeAsync under a body exception, and null references and nullable structs.
public sealed class Bundle : IAsyncDisposable
{
    public static StringBuilder Log = new();
    readonly string name;
    public Bundle(string n) { name = n; Log.Append("+" + n); }
    public async ValueTask DisposeAsync() { await Task.Yield(); Log.Append("-" + name); }
}
public struct Handle : IAsyncDisposable
{
    public int Id; public int Uses;
    public Handle(int id) { Id = id; Uses = 0; }
    public void Use() { Uses++; }
    public ValueTask DisposeAsync() { Bundle.Log.Append("~h" + Id + ":" + Uses); return ValueTask.CompletedTask; }
}
public class Both : IAsyncDisposable, IDisposable
{
    public void Dispose() => Bundle.Log.Append("[sync]");
    public ValueTask DisposeAsync() { Bundle.Log.Append("[async]"); return default; }
}
public class Slow : IAsyncDisposable
{
    public async ValueTask DisposeAsync() { await Task.Delay(1).ConfigureAwait(false); Bundle.Log.Append("[slow]"); }
}
public class Bad : IAsyncDisposable
{
    public async ValueTask DisposeAsync() { await Task.Yield(); throw new InvalidOperationException("dispose failed"); }
}

public static class Program
{
    static async Task<int> Scope()
    {
        // Locals are disposed in reverse order, before the caller gets the 5: +a+b body -b-a5.
        await using var a = new Bundle("a");
        await using var b = new Bundle("b");
        Bundle.Log.Append(" body ");
        return 5;
    }
    static async Task Go()
    {
        Bundle.Log.Append(await Scope()).Append('\n');
        await using (var h = new Handle(3))
        {
            h.Use(); h.Use();
        }
        var hh = new Handle(4);
        // The statement keeps its own copy of the struct, so Use raises hh.Uses to 1 while the
        // disposed copy logs ~h4:0.
        await using (hh) { hh.Use(); }
        Bundle.Log.Append(" hh.Uses=" + hh.Uses + '\n');
        // await using picks DisposeAsync although Both also has Dispose; the plain using after it
        // calls Dispose.
        await using (var both = new Both()) { Bundle.Log.Append("both "); }
        using (var both2 = new Both()) { Bundle.Log.Append("both2 "); }
        Bundle.Log.Append('\n');
        await using (new Slow()) { Bundle.Log.Append("slow-body "); }
        var s = new Slow();
        await using (s) { }
        Bundle.Log.Append('\n');
        try
        {
            // c is disposed first and logs -c; then bad's DisposeAsync throws, and its
            // InvalidOperationException replaces the ArgumentException from the body.
            await using var bad = new Bad();
            await using var c = new Bundle("c");
            throw new ArgumentException("body failed");
        }
        catch (Exception e) { Bundle.Log.Append(" " + e.GetType().Name + ":" + e.Message); }
        Bundle.Log.Append('\n');
        Bundle? nothing = null;
        // A null resource skips disposal, as does the empty Handle? below; once that holds Handle
        // 9, disposal logs ~h9:0.
        await using (nothing) { Bundle.Log.Append("null-ok"); }
        Handle? nh = null;
        await using (nh) { Bundle.Log.Append(" nullable-struct-ok"); }
        nh = new Handle(9);
        await using (nh) { Bundle.Log.Append(" nh"); }
    }
    public static object? Run(StringBuilder output)
    {
        Bundle.Log = output;
        Go().GetAwaiter().GetResult();
        return output.Length;
    }
}
