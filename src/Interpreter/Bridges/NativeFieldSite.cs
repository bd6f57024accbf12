using System.Reflection;
using VORNAK.Interpreter.Executor;

namespace VORNAK.Interpreter.Bridges;

/// <summary>A native field used by interpreted code, read and written through cached reflection.</summary>
internal sealed class NativeFieldSite
{
    private readonly BridgeRegistry bridges;
    private readonly bool allowed;
    private readonly string where;

    public NativeFieldSite(BridgeRegistry bridges, FieldInfo field, bool allowed, string where)
    {
        this.bridges = bridges;
        Field = field;
        this.allowed = allowed;
        this.where = where;
    }

    /// <summary>Reads after which a primitive field's site reads it through a typed delegate.</summary>
    private const int TypedAfterReads = 16;

    private NativeFieldRead? typedRead;
    private int reads;

    public FieldInfo Field { get; }

    public Slot Load(object? target)
    {
        // Made only once the checks passed; it faults on a null target itself.
        if (typedRead is { } read) return Slot.FromLong(read(target));
        Check(target);
        if (++reads == TypedAfterReads) typedRead = NativeStubs.TryBuildRead(Field);
        return Marshal.FromNative(Field.GetValue(target), Field.FieldType);
    }

    public void Store(object? target, in Slot value)
    {
        Check(target);
        Field.SetValue(target, bridges.ToNativeArgument(value, Field.FieldType, where));
    }

    private void Check(object? target)
    {
        if (!allowed) Throw.Refused(Field.DeclaringType?.FullName + "::" + Field.Name, where);
        if (!Field.IsStatic && target is null) throw new NullReferenceException();
    }
}
