using System.Numerics;
using VORNAK.ATween.Core;
using VORNAK.Platform;

namespace VORNAK.ATween;

/// <summary>
/// A first-generation runner of one 3-vector property (local position unless a runner overrides
/// <see cref="SetObjProp"/> and <see cref="GetObjProp"/>): per target, a chain of segments played one after the
/// other by one frame task on this runner. It lives in the current scene and takes its chains with it.
/// </summary>
public abstract class CAtweenAnims<T> : MonoSingletonD<T>, ITweenProperty<Node, Vector3>
    where T : CAtweenAnims<T>, new()
{
    private readonly PropertyChains<Node, Vector3> _chains;

    protected CAtweenAnims()
    {
        _chains = new PropertyChains<Node, Vector3>(this, this);
    }

    /// <summary>
    /// Appends a segment to the target's chain and starts the chain if it is not playing; the first segment's
    /// start value, <paramref name="OnStart"/> and <paramref name="OnUpdate"/> are applied before this returns.
    /// </summary>
    public Node Move(
        Node tr,
        Vector3 startpos,
        Vector3 endpos,
        float timelast,
        Ease easetype = Ease.Liner,
        Action<Node>? OnStart = null,
        Action<Node>? OnUpdate = null,
        Action<Node>? OnEnd = null)
    {
        _chains.Move(tr, startpos, endpos, timelast, easetype, OnStart, OnUpdate, OnEnd);
        return tr;
    }

    /// <summary>Where the target's chain ends, or the property's current value if it has no chain.</summary>
    public Vector3 GetEndMove(Node tr) => _chains.TryGetEnd(tr, out var end) ? end : GetObjProp(tr);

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

    /// <summary>Stops every chain of this runner and forgets them all.</summary>
    public void Reset() => _chains.Reset();

    protected virtual void SetObjProp(Node tr, Vector3 value) => tr.LocalPosition = value;

    protected virtual Vector3 GetObjProp(Node tr) => tr.LocalPosition;

    Node ITweenProperty<Node, Vector3>.TargetOf(Node tr) => tr;

    Node ITweenProperty<Node, Vector3>.NodeOf(Node target) => target;

    bool ITweenProperty<Node, Vector3>.IsGone(Node target) => target.Object == null;

    void ITweenProperty<Node, Vector3>.Write(Node target, Vector3 value) => SetObjProp(target, value);

    Vector3 ITweenProperty<Node, Vector3>.Interpolate(Vector3 from, Vector3 to, float progress, Ease easetype) =>
        EaseCurve.Evaluate(from, to, progress, easetype);
}
