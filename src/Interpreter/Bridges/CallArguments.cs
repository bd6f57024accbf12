using System.Runtime.CompilerServices;
using VORNAK.Interpreter.Executor;

namespace VORNAK.Interpreter.Bridges;

/// <summary>
/// The arguments of an interpreted call as they lie on the evaluation stack, for redirections and
/// fast-call bindings; the result goes into the first argument's slot.
/// </summary>
public readonly ref struct CallArguments
{
    private readonly ref Slot first;

    internal CallArguments(InterpreterDomain domain, ref Slot first, int count)
    {
        Domain = domain;
        this.first = ref first;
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

    public void ReturnInt32(int value) => Slot.SetBits(ref first, value);

    public void ReturnInt64(long value) => Slot.SetBits(ref first, value);

    public void ReturnSingle(float value) => Slot.SetBits(ref first, BitConverter.DoubleToInt64Bits(value));

    public void ReturnDouble(double value) => Slot.SetBits(ref first, BitConverter.DoubleToInt64Bits(value));

    public void ReturnBoolean(bool value) => Slot.SetBits(ref first, value ? 1 : 0);

    public void ReturnObject(object? value) => Slot.SetReference(ref first, value);

    public void Return<T>(T value) => first = Marshal.FromNative(value, typeof(T));

    private ref Slot At(int index)
    {
        if ((uint)index >= (uint)Count) throw new ArgumentOutOfRangeException(nameof(index), index, $"the call has {Count} arguments");
        return ref Unsafe.Add(ref first, index);
    }
}
