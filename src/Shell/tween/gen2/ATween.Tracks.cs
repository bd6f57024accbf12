/*
 * Builds one-track segments for position, scale, Euler angles and opacity and hands them to the
 * chain runner. The timed forms go through Append, which adds a new segment with its own duration
 * and callbacks. The Blend forms go through Blend, which only fills a track missing from the
 * chain's last segment, so a timed call or ATStay must come first or the runner throws. The To
 * forms delegate to their full counterparts with a placeholder start, resolved when the track is
 * first applied.
 */
using System.Numerics;
using VORNAK.ATween.Core;
using VORNAK.Platform;

namespace VORNAK.ATweenN;

public static partial class ATween
{
    public static Node ATMove(Node tr, Vector3 startpos, Vector3 endpos, float timelast, Ease easetype = Ease.Liner,
        Action<Node>? OnStart = null, Action<Node>? OnUpdate = null, Action<Node>? OnEnd = null) =>
        Append(tr, new Sequent { pos = Track(startpos, endpos, easetype) }, timelast, OnStart, OnUpdate, OnEnd);

    /// <summary>
    /// The placeholder is swapped in the record on the first update, so a looping chain replays
    /// from that first position: a node at x 3 moved to 10 starts again from 3 on the next pass,
    /// not from 10.
    /// </summary>
    public static Node ATMoveTo(Node tr, Vector3 endpos, float timelast, Ease easetype = Ease.Liner,
        Action<Node>? OnStart = null, Action<Node>? OnUpdate = null, Action<Node>? OnEnd = null) =>
        ATMove(tr, Vard.Current, endpos, timelast, easetype, OnStart, OnUpdate, OnEnd);

    /// <summary>
    /// Has no effect, and raises no error, if the last segment already has a position track, as
    /// after ATMove; it works after ATScale or ATStay.
    /// </summary>
    public static Node ATMoveBlend(Node tr, Vector3 startpos, Vector3 endpos, Ease easetype = Ease.Liner) =>
        Blend(tr, new Sequent { pos = Track(startpos, endpos, easetype) });

    public static Node ATMoveToBlend(Node tr, Vector3 endpos, Ease easetype = Ease.Liner) =>
        ATMoveBlend(tr, Vard.Current, endpos, easetype);

    public static Node ATScale(Node tr, Vector3 startScale, Vector3 endScale, float timelast, Ease easetype = Ease.Liner,
        Action<Node>? OnStart = null, Action<Node>? OnUpdate = null, Action<Node>? OnEnd = null) =>
        Append(tr, new Sequent { scale = Track(startScale, endScale, easetype) }, timelast, OnStart, OnUpdate, OnEnd);

    public static Node ATScaleTo(Node tr, Vector3 endScale, float timelast, Ease easetype = Ease.Liner,
        Action<Node>? OnStart = null, Action<Node>? OnUpdate = null, Action<Node>? OnEnd = null) =>
        ATScale(tr, Vard.Current, endScale, timelast, easetype, OnStart, OnUpdate, OnEnd);

    /// <summary>
    /// Follows the joined segment's progress: added halfway through a playing segment, the scale
    /// begins at the curve's value for 0.5, not at startScale.
    /// </summary>
    public static Node ATScaleBlend(Node tr, Vector3 startScale, Vector3 endScale, Ease easetype = Ease.Liner) =>
        Blend(tr, new Sequent { scale = Track(startScale, endScale, easetype) });

    public static Node ATScaleToBlend(Node tr, Vector3 endScale, Ease easetype = Ease.Liner) =>
        ATScaleBlend(tr, Vard.Current, endScale, easetype);

    public static Node ATRotate(Node tr, Vector3 startRotate, Vector3 endRotate, float timelast, Ease easetype = Ease.Liner,
        Action<Node>? OnStart = null, Action<Node>? OnUpdate = null, Action<Node>? OnEnd = null) =>
        Append(tr, new Sequent { eulerAngle = Track(startRotate, endRotate, easetype) }, timelast, OnStart, OnUpdate, OnEnd);

    public static Node ATRotateTo(Node tr, Vector3 endRotate, float timelast, Ease easetype = Ease.Liner,
        Action<Node>? OnStart = null, Action<Node>? OnUpdate = null, Action<Node>? OnEnd = null) =>
        ATRotate(tr, Vard.Current, endRotate, timelast, easetype, OnStart, OnUpdate, OnEnd);

    public static Node ATRotateBlend(Node tr, Vector3 startRotate, Vector3 endRotate, Ease easetype = Ease.Liner) =>
        Blend(tr, new Sequent { eulerAngle = Track(startRotate, endRotate, easetype) });

    /// <summary>
    /// The start is read at the track's first update, so joining a segment midway takes the angles
    /// held then.
    /// </summary>
    public static Node ATRotateToBlend(Node tr, Vector3 endRotate, Ease easetype = Ease.Liner) =>
        ATRotateBlend(tr, Vard.Current, endRotate, easetype);

    /// <summary>Fades the opacity of the UI group on the target's object, added when the segment plays if missing.</summary>
    public static Node ATAlpha(Node tr, float startAlpha, float endAlpha, float timelast, Ease easetype = Ease.Liner,
        Action<Node>? OnStart = null, Action<Node>? OnUpdate = null, Action<Node>? OnEnd = null) =>
        Append(tr, new Sequent { alpha = Track(startAlpha, endAlpha, easetype) }, timelast, OnStart, OnUpdate, OnEnd);

    /// <summary>Fades from full opacity, whatever the opacity is when the segment starts.</summary>
    public static Node ATAlphaTo(Node tr, float endAlpha, float timelast, Ease easetype = Ease.Liner,
        Action<Node>? OnStart = null, Action<Node>? OnUpdate = null, Action<Node>? OnEnd = null) =>
        ATAlpha(tr, Vard.Opaque, endAlpha, timelast, easetype, OnStart, OnUpdate, OnEnd);

    /// <summary>
    /// A negative startAlpha is read as 1 when the track is first applied.
    /// </summary>
    public static Node ATAlphaBlend(Node tr, float startAlpha, float endAlpha, Ease easetype = Ease.Liner) =>
        Blend(tr, new Sequent { alpha = Track(startAlpha, endAlpha, easetype) });

    /// <summary>
    /// A group at 0.3 faded to 0 jumps to 1 on the track's first update, then falls.
    /// </summary>
    public static Node ATAlphaToBlend(Node tr, float endAlpha, Ease easetype = Ease.Liner) =>
        ATAlphaBlend(tr, Vard.Opaque, endAlpha, easetype);
}
