using System;
using System.Text;
using System.Threading;

// A lock statement over a System.Threading.Lock is lowered to its scope, written out here as C# 12 compiles it
// (Lock.Scope is a ref struct): game code holds the lock inside, and leaving the block, by an exception too,
// releases it once.
public static class Program
{
    private static readonly Lock Gate = new();

    private static void Throwing()
    {
        using (Gate.EnterScope()) throw new InvalidOperationException("inside");
    }

    public static object? Run(StringBuilder output)
    {
        using (Gate.EnterScope()) { output.Append(Gate.IsHeldByCurrentThread).Append(' '); }
        try { Throwing(); }
        catch (InvalidOperationException e) { output.Append(e.Message).Append(' '); }
        using (Gate.EnterScope())
        using (Gate.EnterScope())
            output.Append("nested ");
        return Gate.IsHeldByCurrentThread;
    }
}
