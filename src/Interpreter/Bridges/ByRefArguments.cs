using VORNAK.Interpreter.Executor;
using VORNAK.Interpreter.TypeSystem;

namespace VORNAK.Interpreter.Bridges;

/// <summary>
/// A ref or out argument of a reflection call: native code gets the value the address holds, and what it leaves in
/// the argument array goes back through the address.
/// </summary>
internal static class ByRefArguments
{
    /// <summary>
    /// Held by every interlocked operation on interpreted storage (Interlocked's members, a field-like event's
    /// compare-and-swap): native code works on a copy of the location, so its read, change and write back are made
    /// one step among the threads of the domain only this way.
    /// </summary>
    public static readonly object InterlockedGate = new();

    public static object? Read(BridgeRegistry bridges, Slot address, Type byRefType, string where) =>
        bridges.ToNativeArgument(Deref(address.R), byRefType.GetElementType()!, where);

    /// <summary>The value at an address: a pointer's, or an interpreted struct's box, which is its own address.</summary>
    public static Slot Deref(object? address) => address switch
    {
        ManagedPointer p => p.Load(),
        InterpretedObject box => Slot.FromRef(box),
        _ => throw new NullReferenceException(),
    };

    public static void WriteBack(Slot address, Type byRefType, object? written)
    {
        // The address of an interpreted struct variable is its box, which takes the value native code wrote in place
        // (a copy: a dictionary's value by TryGetValue is the box the dictionary keeps); null is the struct's
        // default, as native code sees an interpreted struct as an object.
        switch (address.R)
        {
            case ManagedPointer p:
                p.Store(Marshal.FromNative(written, byRefType.GetElementType()!));
                break;
            case InterpretedObject box:
                box.CopyFrom(written is InterpretedObject same && same.Type == box.Type ? same : box.Type.NewObject());
                break;
        }
    }
}
