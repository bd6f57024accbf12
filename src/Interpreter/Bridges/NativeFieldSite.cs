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

    public FieldInfo Field { get; }

    public Slot Load(object? target)
    {
        Check(target);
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
