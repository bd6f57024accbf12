using VORNAK.Interpreter.Executor;

namespace VORNAK.Interpreter.Bridges;

/// <summary>
/// The arguments of an interpreted call as they lie on the evaluation stack, for redirections and
/// fast-call bindings; the result goes into the first argument's slot.
/// </summary>
public readonly ref struct CallArguments
{
    private readonly Slot[] stack;
    private readonly int first;

    internal CallArguments(InterpreterDomain domain, Slot[] stack, int first, int count)
    {
        Domain = domain;
        this.stack = stack;
        this.first = first;
        Count = count;
    }

    public InterpreterDomain Domain { get; }

    /// <summary>The number of arguments, including the instance of an instance member.</summary>
    public int Count { get; }

    public int GetInt32(int index) => (int)At(index).I;

    public long GetInt64(int index) => At(index).I;

    public float GetSingle(int index) => (float)At(index).D;

    public double GetDouble(int index) => At(index).D;

    public bool GetBoolean(int index) => At(index).I != 0;

    public object? GetObject(int index) => At(index).R;

    public T? Get<T>(int index) => (T?)Marshal.ToNative(At(index), typeof(T));

    public void ReturnInt32(int value) => stack[first] = Slot.FromInt(value);

    public void ReturnInt64(long value) => stack[first] = Slot.FromLong(value);

    public void ReturnSingle(float value) => stack[first] = Slot.FromDouble(value);

    public void ReturnDouble(double value) => stack[first] = Slot.FromDouble(value);

    public void ReturnBoolean(bool value) => stack[first] = Slot.FromInt(value ? 1 : 0);

    public void ReturnObject(object? value) => stack[first] = Slot.FromRef(value);

    public void Return<T>(T value) => stack[first] = Marshal.FromNative(value, typeof(T));

    private ref Slot At(int index)
    {
        if ((uint)index >= (uint)Count) throw new ArgumentOutOfRangeException(nameof(index), index, $"the call has {Count} arguments");
        return ref stack[first + index];
    }
}
