using VORNAK.ATween.Core;
using VORNAK.Platform;
using VORNAK.Platform.UI;

namespace VORNAK.ATween;

/// <summary>
/// The first-generation runner of group opacity: the chains of the other runners, over the opacity of the UI
/// group on the target's object (added when a chain is made for an object without one). The callbacks receive
/// the group's node. It lives in the current scene and takes its chains with it.
/// </summary>
public sealed class CAtweenAnimsAlpha : MonoSingletonD<CAtweenAnimsAlpha>, ITweenProperty<UIGroup, float>
{
    private readonly PropertyChains<UIGroup, float> _chains;

    public CAtweenAnimsAlpha()
    {
        _chains = new PropertyChains<UIGroup, float>(this, this);
    }

    /// <summary>
    /// Appends a segment to the target's chain and starts the chain if it is not playing; the first segment's
    /// start value, <paramref name="OnStart"/> and <paramref name="OnUpdate"/> are applied before this returns.
    /// </summary>
    public Node Move(
        Node tr,
        float startalpha,
        float endalpha,
        float timelast,
        Ease easetype = Ease.Liner,
        Action<Node>? OnStart = null,
        Action<Node>? OnUpdate = null,
        Action<Node>? OnEnd = null)
    {
        _chains.Move(tr, startalpha, endalpha, timelast, easetype, OnStart, OnUpdate, OnEnd);
        return tr;
    }

    /// <summary>
    /// Where the target's chain ends; without a chain, the opacity of the object's group, or 1 if it has none
    /// (none is added here).
    /// </summary>
    public float GetEndMove(Node tr)
    {
        if (_chains.TryGetEnd(tr, out var end))
            return end;
        var group = tr.Object.GetComponent<UIGroup>();
        return group is null ? 1f : GetObjProp(group);
    }

    /// <summary>Removes the target's chain, stopping its task first when <paramref name="stop"/> is set.</summary>
    public Node ClearAnims(Node tr, bool stop = true)
    {
        _chains.Clear(tr, stop);
        return tr;
    }

    /// <summary>Sets what the chain does at its end; nothing happens for a target without a chain.</summary>
    public Node SetAnimsType(Node tr, LoopType looptype)
    {
        _chains.SetLoop(tr, looptype);
        return tr;
    }

    /// <summary>Stops every opacity chain and forgets them all.</summary>
    public void Reset() => _chains.Reset();

    private static void SetObjProp(UIGroup group, float value) => group.Alpha = value;

    private static float GetObjProp(UIGroup group) => group.Alpha;

    UIGroup ITweenProperty<UIGroup, float>.TargetOf(Node tr) => tr.Get<UIGroup>();

    Node ITweenProperty<UIGroup, float>.NodeOf(UIGroup target) => target.Node;

    bool ITweenProperty<UIGroup, float>.IsGone(UIGroup target) => target == null;

    void ITweenProperty<UIGroup, float>.Write(UIGroup target, float value) => SetObjProp(target, value);

    float ITweenProperty<UIGroup, float>.Interpolate(float from, float to, float progress, Ease easetype) =>
        EaseCurve.Evaluate(from, to, progress, easetype);
}
