using VORNAK.Interpreter.TypeSystem;

namespace VORNAK.Interpreter.Executor;

/// <summary>
/// Which thread runs each interpreted type's static constructor, so that it runs once across threads as the runtime
/// runs it: a thread that finds another running it waits until that one is done, unless the other waits, directly or
/// through others, for a type this thread is initialising (then it goes on, as the runtime breaks such a cycle). The
/// thread running a static constructor sees its type unfinished in the calls that constructor makes.
/// </summary>
internal sealed class TypeInitialization
{
    private readonly object gate = new();

    /// <summary>Per waiting thread, the type it waits for.</summary>
    private readonly Dictionary<int, InterpretedType> waiting = new();

    /// <summary>Whether the calling thread is to run the type's static constructor now: not when the type is done, is
    /// being run by this thread, or waiting for it would close a cycle. A failure another thread met is thrown.</summary>
    public bool TryBegin(InterpretedType type)
    {
        var thread = Environment.CurrentManagedThreadId;
        lock (gate)
        {
            while (true)
            {
                if (type.InitializationFailure is { } failure) throw failure;
                if (type.StaticInitDone || type.InitializingThread == thread) return false;
                if (type.InitializingThread == 0)
                {
                    type.InitializingThread = thread;
                    return true;
                }
                if (WaitsFor(type.InitializingThread, thread)) return false;
                waiting[thread] = type;
                Monitor.Wait(gate);
                waiting.Remove(thread);
            }
        }
    }

    /// <param name="done">False after a failure, which the type keeps and every later use throws.</param>
    public void End(InterpretedType type, bool done)
    {
        lock (gate)
        {
            type.InitializingThread = 0;
            type.StaticInitDone = done;
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>Whether <paramref name="owner"/> waits, directly or through other threads, for <paramref name="thread"/>.</summary>
    private bool WaitsFor(int owner, int thread)
    {
        for (var steps = 0; steps <= waiting.Count && waiting.TryGetValue(owner, out var awaited); steps++)
        {
            owner = awaited.InitializingThread;
            if (owner == thread) return true;
        }
        return false;
    }
}
