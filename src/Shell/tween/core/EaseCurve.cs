using System.Numerics;

namespace VORNAK.ATween.Core;

/// <summary>
/// The shared easing curves: each is built from its keys on first use and cached for the life of the process.
/// Main thread only; the cache has no lock.
/// </summary>
public static class EaseCurve
{
    private static readonly Dictionary<Ease, KeyframeCurve> easeCurve = new();

    /// <summary>A new, unshared curve built from the keys of <paramref name="easetype"/>.</summary>
    public static KeyframeCurve CreateAnimationCurve(Ease easetype) => new(EaseCurveTable.KeysFor(easetype));

    /// <summary>Interpolates without clamping, so overshooting curves go beyond the end points.</summary>
    public static float Evaluate(float startp, float endp, float t, Ease easetype) =>
        startp + (endp - startp) * GetCurve(easetype).Evaluate(t);

    /// <summary>Per component, without clamping.</summary>
    public static Vector3 Evaluate(Vector3 startp, Vector3 endp, float t, Ease easetype) =>
        startp + (endp - startp) * GetCurve(easetype).Evaluate(t);

    /// <summary>Interpolates with the curve's factor clamped to [0, 1], so the result never leaves the end points.</summary>
    public static float EvaluateClamped(float startp, float endp, float t, Ease easetype) =>
        startp + (endp - startp) * Math.Clamp(GetCurve(easetype).Evaluate(t), 0f, 1f);

    internal static bool IsCached(Ease easetype) => easeCurve.ContainsKey(easetype);

    private static KeyframeCurve GetCurve(Ease easetype)
    {
        if (!easeCurve.TryGetValue(easetype, out var curve))
        {
            curve = CreateAnimationCurve(easetype);
            easeCurve.Add(easetype, curve);
        }
        return curve;
    }
}
