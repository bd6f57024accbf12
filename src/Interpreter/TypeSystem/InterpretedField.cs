using System.Reflection.Metadata;

namespace VORNAK.Interpreter.TypeSystem;

/// <summary>A field of an interpreted type: its slot in the object (or in the type's statics) and its type.</summary>
public sealed class InterpretedField
{
    internal InterpretedField(InterpretedType declaringType, FieldDefinitionHandle handle, string name, VmType type, bool isStatic, int index)
    {
        DeclaringType = declaringType;
        Handle = handle;
        Name = name;
        FieldType = type;
        IsStatic = isStatic;
        Index = index;
    }

    public InterpretedType DeclaringType { get; }

    public string Name { get; }

    public VmType FieldType { get; }

    public bool IsStatic { get; }

    internal FieldDefinitionHandle Handle { get; }

    /// <summary>The slot index in the object's fields or in the declaring type's statics.</summary>
    internal int Index { get; }

    public override string ToString() => DeclaringType.FullName + "::" + Name;
}
