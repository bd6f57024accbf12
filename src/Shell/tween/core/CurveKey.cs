namespace VORNAK.ATween.Core;

/// <summary>
/// One key of a <see cref="KeyframeCurve"/>. Tangents are slopes (value per unit time); weights are fractions
/// of the neighbouring segment's duration that place the Bézier handles.
/// </summary>
public readonly record struct CurveKey(
    float Time,
    float Value,
    float InTangent,
    float OutTangent,
    float InWeight,
    float OutWeight,
    KeyWeighting Weighting = KeyWeighting.Both)
{
    private const double DefaultWeight = 1.0 / 3.0;

    internal double EffectiveInWeight => (Weighting & KeyWeighting.In) != 0 ? InWeight : DefaultWeight;

    internal double EffectiveOutWeight => (Weighting & KeyWeighting.Out) != 0 ? OutWeight : DefaultWeight;
}
