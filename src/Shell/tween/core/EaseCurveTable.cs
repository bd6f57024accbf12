/*
 * Supplies the shape data that EaseCurve turns into KeyframeCurve objects and caches, so a curve
 * already in use keeps the keys it was built from. Each set runs from (0, 0) to (1, 1) in strictly
 * increasing time, which the KeyframeCurve constructor requires and which makes a tween start and
 * end exactly on its end points.
 */
namespace VORNAK.ATween.Core;

/// <summary>The keys of every easing curve. All weights are in effect.</summary>
internal static class EaseCurveTable
{
    // The float nearest to 0.3333333, one unit in the last place below the float nearest to 1/3.
    private const float W = 0.3333333f;

    /// <summary>
    /// Arguments are time, value, in and out tangent, in and out weight; the first key's in side
    /// and the last key's out side shape no segment. EaseIn starts at slope 2 and flattens, giving
    /// about 0.75 at time 0.5, while EaseOut gives about 0.25. ATTools.ReverseEase relies on these
    /// two staying point mirrors, so change them together.
    /// </summary>
    public static CurveKey[] KeysFor(Ease easetype) => easetype switch
    {
        Ease.EaseIn =>
        [
            new(0f, 0f, 2f, 2f, W, W),
            new(1f, 1f, 0f, 0f, W, W),
        ],
        Ease.EaseOut =>
        [
            new(0f, 0f, 0f, 0f, W, W),
            new(1f, 1f, 2f, 2f, W, W),
        ],
        Ease.EaseInOut =>
        [
            new(0f, 0f, 0f, 0f, W, W),
            new(1f, 1f, 0f, 0f, W, W),
        ],
        Ease.EaseIn2 =>
        [
            new(0f, 0f, 15f, 15f, 0f, 0.02f),
            new(1f, 1f, 0f, 0f, 1f, 0f),
        ],
        Ease.EaseOut2 =>
        [
            new(0f, 0f, 0f, 0f, 0f, 1f),
            new(1f, 1f, 15f, 15f, 0.02f, 0f),
        ],
        Ease.EaseInOut2 =>
        [
            new(0f, 0f, 0f, 0f, 0f, 0.8f),
            new(1f, 1f, 0f, 0f, 0.8f, 0f),
        ],
        Ease.InBack =>
        [
            new(0f, 0f, 2f, 2f, W, W),
            new(0.7f, 1.02f, 0.6008191f, 0.6008191f, W, W),
            new(1f, 1f, -0.3874024f, -0.3874024f, 0.2782005f, W),
        ],
        Ease.OutBack =>
        [
            new(0f, 0f, -0.4685037f, -0.4685037f, W, 0.313303f),
            new(0.3f, -0.02f, 0.5980084f, 0.5980084f, W, W),
            new(1f, 1f, 2f, 2f, W, W),
        ],
        Ease.InBounce =>
        [
            new(0f, 0f, 0f, 0f, W, W),
            new(0.9f, 1f, 2.081043f, -1.080984f, 0.008748836f, 0.2156198f),
            new(0.95f, 0.97f, 0f, 0f, W, W),
            new(1f, 1f, 1.308737f, 1.308737f, 0.2142536f, W),
        ],
        // None, Liner and any value outside the enumeration.
        _ =>
        [
            new(0f, 0f, 1f, 1f, W, W),
            new(1f, 1f, 1f, 0f, W, W),
        ],
    };
}
