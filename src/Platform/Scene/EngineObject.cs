namespace VORNAK.Platform;

/// <summary>
/// Base of everything the scene graph owns: scene objects and components. Each gets a unique negative identity
/// number. A destroyed object compares equal to <c>null</c> through <c>==</c> and <c>!=</c>, so a reference kept
/// after destruction reads as absent wherever it is tested; use <c>== null</c>, not <c>is null</c>.
/// </summary>
public abstract class EngineObject
{
    private static int _lastId;

    protected EngineObject()
    {
        Id = Interlocked.Decrement(ref _lastId);
    }

    /// <summary>Unique negative 32-bit identity number; its "X" hexadecimal form always has eight digits.</summary>
    public int Id { get; }

    public abstract string Name { get; set; }

    /// <summary>True once the scene graph has carried out this object's destruction.</summary>
    public bool IsDestroyed { get; private protected set; }

    /// <summary>True between a deferred destroy request and the end of the frame that carries it out.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>True when <paramref name="item"/> is null or destroyed.</summary>
    public static bool IsAbsent(EngineObject? item) => item is null || item.IsDestroyed;

    public static bool operator ==(EngineObject? left, EngineObject? right)
    {
        var leftAbsent = IsAbsent(left);
        var rightAbsent = IsAbsent(right);
        if (leftAbsent || rightAbsent)
            return leftAbsent && rightAbsent;
        return ReferenceEquals(left, right);
    }

    public static bool operator !=(EngineObject? left, EngineObject? right) => !(left == right);

    public override bool Equals(object? obj) => obj is EngineObject other ? this == other : obj is null && IsDestroyed;

    public override int GetHashCode() => Id;

    public override string ToString() => $"{Name} ({GetType().Name})";

    /// <summary>Destroys this object at the end of the current frame; it stays findable until then.</summary>
    public static void Destroy(EngineObject? item)
    {
        if (IsAbsent(item) || item!.IsDestroyPending)
            return;
        item.IsDestroyPending = true;
        World.DestroyQueue.Add(item);
    }

    /// <summary>Destroys this object now, running its hooks inside this call.</summary>
    public static void DestroyImmediate(EngineObject? item)
    {
        if (!IsAbsent(item))
            item!.DestroyNow();
    }

    internal abstract void DestroyNow();
}
