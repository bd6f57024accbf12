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

    /// <summary>Reads, or writes, after which a primitive field's site reads, or writes, it through a typed delegate.</summary>
    private const int TypedAfterUses = 16;

    private NativeFieldRead? typedRead;
    private NativeFieldWrite? typedWrite;
    private int reads;
    private int writes;

    public FieldInfo Field { get; }

    public Slot Load(object? target)
    {
        // Made only once the checks passed; it faults on a null target itself.
        if (typedRead is { } read) return Slot.FromLong(read(target));
        Check(target);
        if (++reads == TypedAfterUses) typedRead = NativeStubs.TryBuildRead(Field);
        return Marshal.FromNative(Field.GetValue(target), Field.FieldType);
    }

    /// <summary>Stores the value into the field; a struct's field into the struct's box itself.</summary>
    public void Store(object? target, in Slot value)
    {
        if (typedWrite is { } write)
        {
            write(target, value.I);
            return;
        }
        Check(target);
        if (++writes == TypedAfterUses) typedWrite = NativeStubs.TryBuildWrite(Field);
        Field.SetValue(target, bridges.ToNativeArgument(value, Field.FieldType, where));
    }

    private void Check(object? target)
    {
        if (!allowed) Throw.Refused(Field.DeclaringType?.FullName + "::" + Field.Name, where);
        if (!Field.IsStatic && target is null) throw new NullReferenceException();
    }
}
