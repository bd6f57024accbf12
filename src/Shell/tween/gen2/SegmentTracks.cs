using VORNAK.ATween.Core;
using VORNAK.Platform;
using VORNAK.Platform.UI;

namespace VORNAK.ATweenN;

/// <summary>Writes a segment's tracks onto its target, in the order position, scale, Euler angles, opacity.</summary>
internal static class SegmentTracks
{
    /// <summary>
    /// The values at <paramref name="progress"/>, read from the record now. Start placeholders are replaced in
    /// the record itself, so they are resolved once, on the segment's first update. Position, scale and angles
    /// follow the curve past its end points; opacity stays within them.
    /// </summary>
    public static void Apply(Sequent segment, Node target, float progress, ref UIGroup? group)
    {
        if (segment.pos is { } pos)
        {
            if (Vard.IsCurrent(pos.start))
                pos.start = target.LocalPosition;
            target.LocalPosition = EaseCurve.Evaluate(pos.start, pos.end, progress, pos.easetype);
        }
        if (segment.scale is { } scale)
        {
            if (Vard.IsCurrent(scale.start))
                scale.start = target.LocalScale;
            target.LocalScale = EaseCurve.Evaluate(scale.start, scale.end, progress, scale.easetype);
        }
        if (segment.eulerAngle is { } eulerAngle)
        {
            if (Vard.IsCurrent(eulerAngle.start))
                eulerAngle.start = target.LocalEulerAngles;
            target.LocalEulerAngles = EaseCurve.Evaluate(eulerAngle.start, eulerAngle.end, progress, eulerAngle.easetype);
        }
        if (segment.alpha is { } alpha)
        {
            group = GroupOf(target, group);
            if (alpha.start < 0f)
                alpha.start = 1f;
            group.Alpha = EaseCurve.EvaluateClamped(alpha.start, alpha.end, progress, alpha.easetype);
        }
    }

    /// <summary>The exact end values of the present tracks.</summary>
    public static void Finish(Sequent segment, Node target, ref UIGroup? group)
    {
        if (segment.pos is { } pos)
            target.LocalPosition = pos.end;
        if (segment.scale is { } scale)
            target.LocalScale = scale.end;
        if (segment.eulerAngle is { } eulerAngle)
            target.LocalEulerAngles = eulerAngle.end;
        if (segment.alpha is { } alpha)
        {
            group = GroupOf(target, group);
            group.Alpha = alpha.end;
        }
    }

    /// <summary>The cached group while it lives; otherwise the object's group, added if it has none.</summary>
    private static UIGroup GroupOf(Node target, UIGroup? cached) => cached == null ? target.Get<UIGroup>() : cached!;
}
