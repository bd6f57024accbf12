/*
 * Runs a Lua chunk once to obtain the function it returns, and keeps that function in the registry
 * so that each Run can push it again. Load leaves the stack empty and Run pops what it pushed, so
 * repeated calls do not grow it. Dispose closes the state, so Run must not be called after it.
 */
using KeraLua;
using VORNAK.Peers.Workloads;

namespace VORNAK.Peers.Lua;

/// <summary>
/// A workload's Lua twin in its own Lua 5.4 state, run in process through KeraLua. The chunk returns the workload
/// function; <see cref="Run"/> calls it once and returns its integer checksum. Not thread-safe, like the state.
/// </summary>
public sealed class LuaProgram : IDisposable
{
    private readonly KeraLua.Lua state;
    private readonly string chunkName;
    private readonly int function;

    private LuaProgram(KeraLua.Lua state, string chunkName, int function)
    {
        this.state = state;
        this.chunkName = chunkName;
        this.function = function;
    }

    public static LuaProgram Load(Workload workload) => Load(workload.LuaFile, workload.ReadLuaSource());

    public static LuaProgram Load(string chunkName, string source)
    {
        var state = new KeraLua.Lua(openLibs: true);
        try
        {
            // The "@" prefix tells Lua the chunk name is a file name, so its error messages cite
            // file and line.
            Check(state, state.LoadString(source, "@" + chunkName), chunkName, "load");
            Check(state, state.PCall(0, 1, 0), chunkName, "run");
            if (state.Type(-1) != LuaType.Function)
                throw new InvalidOperationException($"{chunkName} must return the workload function, not a {state.TypeName(state.Type(-1))}.");
            // Ref pops the function and returns its registry key; the reference also keeps Lua
            // from collecting it between calls.
            return new LuaProgram(state, chunkName, state.Ref(LuaRegistry.Index));
        }
        catch
        {
            state.Dispose();
            throw;
        }
    }

    public long Run(int n)
    {
        state.RawGetInteger(LuaRegistry.Index, function);
        state.PushInteger(n);
        Check(state, state.PCall(1, 1, 0), chunkName, "run");
        try
        {
            if (!state.IsInteger(-1))
                throw new InvalidOperationException($"{chunkName} returned a {state.TypeName(state.Type(-1))}, not an integer checksum.");
            return state.ToInteger(-1);
        }
        finally
        {
            // Pops the result even when the type check throws, after its value or type name was
            // read.
            state.Pop(1);
        }
    }

    public void Dispose() => state.Dispose();

    private static void Check(KeraLua.Lua state, LuaStatus status, string chunkName, string stage)
    {
        if (status == LuaStatus.OK) return;
        // The message is on top of the stack, so it is read before the pop.
        var message = state.ToString(-1);
        state.Pop(1);
        throw new InvalidOperationException($"{chunkName} failed to {stage} ({status}): {message}");
    }
}
