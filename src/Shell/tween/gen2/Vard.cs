using System.Numerics;
using VORNAK.ATween.Core;

namespace VORNAK.ATweenN;

/// <summary>
/// One property's course within a segment. Two start values are placeholders that the runner replaces in this
/// record when the segment first plays: a 3-vector of all positive infinities (<see cref="Current"/>) stands for
/// the property's value at that moment, and an opacity below 0 stands for 1.
/// </summary>
public sealed class Vard<T>
{
    public T start = default!;
    public T end = default!;
    public Ease easetype = Ease.Liner;

    /// <summary>An independent copy, placeholders included.</summary>
    public Vard<T> Clone() => new() { start = start, end = end, easetype = easetype };
}

/// <summary>The start placeholders of <see cref="Vard{T}"/>.</summary>
public static class Vard
{
    /// <summary>"Wherever the property is when the segment starts."</summary>
    public static readonly Vector3 Current = new(float.PositiveInfinity);

    /// <summary>"Full opacity when the segment starts."</summary>
    public const float Opaque = -1f;

    /// <summary>Exact comparison of all three components, as the placeholder is written.</summary>
    internal static bool IsCurrent(Vector3 start) =>
        start.X == float.PositiveInfinity && start.Y == float.PositiveInfinity && start.Z == float.PositiveInfinity;
}
