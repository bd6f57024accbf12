using VORNAK.Interpreter.TypeSystem;

namespace VORNAK.Interpreter.Compiler;

/// <summary>
/// A virtual or interface call site. A class virtual is found at its slot in the receiver's vtable; other targets
/// through a cache of the receiver types the site has seen and their targets, checked by type identity. An entry
/// never goes stale: an interpreted type's vtable and interface map do not change once built, so a type resolves
/// a declared method to the same target for the domain's life. Entries are published whole, so a reader on
/// another thread sees a matching pair or a miss.
/// </summary>
internal sealed class VirtualCallSite
{
    /// <summary>Enough for the small polymorphism of typical call sites; further types resolve every time.</summary>
    public const int Capacity = 4;

    private readonly Entry?[] entries = new Entry?[Capacity];

    public VirtualCallSite(InterpretedMethod declared)
    {
        Declared = declared;
        if (declared.DeclaringType.IsInterface || declared.MethodArgs.Length != 0) return;
        declared.DeclaringType.EnsureVTable();
        VTableSlot = declared.VTableSlot;
    }

    public InterpretedMethod Declared { get; }

    /// <summary>The declared method's vtable slot, or -1 where targets come from the cache (interface and generic virtual methods).</summary>
    public int VTableSlot { get; } = -1;

    public InterpretedMethod? Find(InterpretedType type)
    {
        foreach (var entry in entries)
        {
            if (entry is null) return null;
            if (ReferenceEquals(entry.Type, type)) return entry.Target;
        }
        return null;
    }

    public void Remember(InterpretedType type, InterpretedMethod target)
    {
        for (var i = 0; i < entries.Length; i++)
        {
            if (entries[i] is not null) continue;
            entries[i] = new Entry(type, target);
            return;
        }
    }

    private sealed record Entry(InterpretedType Type, InterpretedMethod Target);
}
