using VORNAK.Interpreter.TypeSystem;

namespace VORNAK.Interpreter.Compiler;

/// <summary>
/// A virtual or interface call site with a cache of the receiver types it has seen and their targets,
/// checked by type identity. An entry never goes stale: an interpreted type's vtable and interface map do
/// not change once built, so a type resolves a declared method to the same target for the domain's life.
/// Entries are published whole, so a reader on another thread sees a matching pair or a miss.
/// </summary>
internal sealed class VirtualCallSite
{
    /// <summary>Enough for the small polymorphism of typical call sites; further types resolve every time.</summary>
    public const int Capacity = 4;

    private readonly Entry?[] entries = new Entry?[Capacity];

    public VirtualCallSite(InterpretedMethod declared)
    {
        Declared = declared;
    }

    public InterpretedMethod Declared { get; }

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
