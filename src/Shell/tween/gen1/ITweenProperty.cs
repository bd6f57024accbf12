using VORNAK.ATween.Core;
using VORNAK.Platform;

namespace VORNAK.ATween;

/// <summary>How a first-generation runner reaches the one property it animates.</summary>
/// <typeparam name="TTarget">What the runner stores per target: the node, or the component holding the property.</typeparam>
internal interface ITweenProperty<TTarget, TValue>
    where TTarget : class
{
    /// <summary>The stored target for <paramref name="tr"/>, made when its chain is made.</summary>
    TTarget TargetOf(Node tr);

    /// <summary>The node the callbacks receive.</summary>
    Node NodeOf(TTarget target);

    bool IsGone(TTarget target);

    void Write(TTarget target, TValue value);

    TValue Interpolate(TValue from, TValue to, float progress, Ease easetype);
}
