/*
 * Describes the two type shapes built around an element type: arrays, and managed pointers to a
 * location. Both derive their name, native storage type and interpreted flag from the element, so
 * nesting works by recursion. Only arrays can have instances, and their instance test leans on
 * InterpretedArrays where the storage type alone cannot decide.
 */
namespace VORNAK.Interpreter.TypeSystem;

/// <summary>An array type. Arrays of interpreted types are stored as arrays of their storage type.</summary>
internal sealed class ArrayVmType : VmType
{
    public ArrayVmType(VmType element, int rank, bool isVector)
    {
        Element = element;
        Rank = rank;
        IsVector = isVector;
        // Reflection treats MakeArrayType() and MakeArrayType(1) as different types, int[] and
        // int[*], so the vector flag must choose the overload.
        StorageType = isVector ? element.StorageType.MakeArrayType() : element.StorageType.MakeArrayType(rank);
    }

    public VmType Element { get; }

    public int Rank { get; }

    public bool IsVector { get; }

    /// <summary>
    /// A general array of rank 1 also reads "[]"; IsVector, not the name, tells it from a vector.
    /// </summary>
    public override string FullName => Element.FullName + (IsVector ? "[]" : "[" + new string(',', Rank - 1) + "]");

    public override Type StorageType { get; }

    public override bool IsValueType => false;

    public override bool IsInterpreted => Element.IsInterpreted;

    internal override StackKind Kind => StackKind.Ref;

    /// <summary>
    /// The storage test comes first because it is cheap and makes the cast to Array valid.
    /// </summary>
    internal override bool IsInstance(object value) =>
        StorageType.IsInstanceOfType(value) && (!InterpretedArrays.NeedsRecord(Element) || InterpretedArrays.Fits((Array)value, Element));
}

/// <summary>A managed pointer (ref, out, in) to a location of the element type.</summary>
internal sealed class ByRefVmType : VmType
{
    public ByRefVmType(VmType element)
    {
        Element = element;
    }

    public VmType Element { get; }

    public override string FullName => Element.FullName + "&";

    public override Type StorageType => Element.StorageType.MakeByRefType();

    public override bool IsValueType => false;

    public override bool IsInterpreted => Element.IsInterpreted;

    internal override StackKind Kind => StackKind.Ptr;

    /// <summary>
    /// A managed pointer cannot be boxed, so no object is ever an instance.
    /// </summary>
    internal override bool IsInstance(object value) => false;
}
