using System.Runtime.CompilerServices;

namespace VORNAK.Interpreter.TypeSystem;

/// <summary>
/// The element types of arrays of interpreted types, which natively are all object arrays: recorded when
/// interpreted code makes one, so that casts tell a Dog[] from a Cat[].
/// </summary>
internal static class InterpretedArrays
{
    private static readonly ConditionalWeakTable<Array, VmType> Elements = new();

    /// <summary>Whether arrays of the element type share their storage type with other element types.</summary>
    public static bool NeedsRecord(VmType element) => element switch
    {
        InterpretedType it => !it.IsEnum,
        ArrayVmType array => NeedsRecord(array.Element),
        _ => false,
    };

    public static void Remember(Array array, VmType element) => Elements.AddOrUpdate(array, element);

    /// <summary>Whether interpreted code made the array, or it was recorded since (see NativeStructCopies.OwnElements).</summary>
    public static bool IsRecorded(Array array) => Elements.TryGetValue(array, out _);

    /// <summary>The element type of an array interpreted code made, or that was recorded since.</summary>
    public static VmType? ElementOf(Array array) => Elements.TryGetValue(array, out var element) ? element : null;

    /// <summary>
    /// Whether an array whose storage type already fits holds elements of the wanted type. An array made
    /// natively (LINQ, a List's ToArray) has no record and fits when its elements do.
    /// </summary>
    public static bool Fits(Array array, VmType wanted)
    {
        if (Elements.TryGetValue(array, out var actual)) return IsAssignable(actual, wanted);
        foreach (var item in array)
        {
            if (item is not null && !wanted.IsInstance(item)) return false;
        }
        return true;
    }

    private static bool IsAssignable(VmType actual, VmType wanted) => (actual, wanted) switch
    {
        _ when actual == wanted => true,
        (ArrayVmType a, ArrayVmType w) => a.Rank == w.Rank && a.IsVector == w.IsVector && IsAssignable(a.Element, w.Element),
        (InterpretedType a, _) when !a.IsValueType => a.IsSubtypeOf(wanted),
        _ => false,
    };
}
