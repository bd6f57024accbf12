using System.Numerics;
using VORNAK.ATween.Core;
using VORNAK.Platform;

namespace VORNAK.ATween;

/// <summary>
/// What the game logic calls to animate with the first generation: one runner per property, each reached through
/// its scene instance (so the first call in a scene makes it). A chain is built by calls for one target: start it
/// afresh, append segments, then pick what happens at its end. Every call but <see cref="Reset"/> returns
/// <c>tr</c>. Main thread only.
/// </summary>
public static partial class ATween
{
    /// <summary>Resets the position, scale and rotation runners; opacity chains play on.</summary>
    public static void Reset()
    {
        CAtweenAnimsPostion.Instance.Reset();
        CAtweenAnimsScale.Instance.Reset();
        CAtweenAnimsRotate.Instance.Reset();
    }

    /// <summary>Stops and removes the target's chains in all four runners.</summary>
    public static Node ATStartNew(Node tr)
    {
        CAtweenAnimsPostion.Instance.ClearAnims(tr, true);
        CAtweenAnimsScale.Instance.ClearAnims(tr, true);
        CAtweenAnimsRotate.Instance.ClearAnims(tr, true);
        CAtweenAnimsAlpha.Instance.ClearAnims(tr, true);
        return tr;
    }

    /// <summary>Each of the target's chains removes itself when it ends.</summary>
    public static Node ATEndClear(Node tr) => SetEveryLoopType(tr, LoopType.Clear);

    /// <summary>The first of the target's chains to end destroys the target's object.</summary>
    public static Node ATEndDestory(Node tr) => SetEveryLoopType(tr, LoopType.Destory);

    public static Node ATMove(Node tr, Vector3 startpos, Vector3 endpos, float timelast, Ease easetype = Ease.Liner,
        Action<Node>? OnStart = null, Action<Node>? OnUpdate = null, Action<Node>? OnEnd = null) =>
        CAtweenAnimsPostion.Instance.Move(tr, startpos, endpos, timelast, easetype, OnStart, OnUpdate, OnEnd);

    /// <summary>Moves on from where the chain ends as planned at the time of this call.</summary>
    public static Node ATMoveTo(Node tr, Vector3 endpos, float timelast, Ease easetype = Ease.Liner,
        Action<Node>? OnStart = null, Action<Node>? OnUpdate = null, Action<Node>? OnEnd = null) =>
        MoveOn(CAtweenAnimsPostion.Instance, tr, endpos, timelast, easetype, OnStart, OnUpdate, OnEnd);

    /// <summary>A pause that holds the chain's end position.</summary>
    public static Node ATMoveStay(Node tr, float timelast,
        Action<Node>? OnStart = null, Action<Node>? OnUpdate = null, Action<Node>? OnEnd = null) =>
        Stay(CAtweenAnimsPostion.Instance, tr, timelast, OnStart, OnUpdate, OnEnd);

    public static Node ATMoveLoopType(Node tr, LoopType looptype) => CAtweenAnimsPostion.Instance.SetAnimsType(tr, looptype);

    public static Node ATScale(Node tr, Vector3 startscale, Vector3 endscale, float timelast, Ease easetype = Ease.Liner,
        Action<Node>? OnStart = null, Action<Node>? OnUpdate = null, Action<Node>? OnEnd = null) =>
        CAtweenAnimsScale.Instance.Move(tr, startscale, endscale, timelast, easetype, OnStart, OnUpdate, OnEnd);

    public static Node ATScaleTo(Node tr, Vector3 endscale, float timelast, Ease easetype = Ease.Liner,
        Action<Node>? OnStart = null, Action<Node>? OnUpdate = null, Action<Node>? OnEnd = null) =>
        MoveOn(CAtweenAnimsScale.Instance, tr, endscale, timelast, easetype, OnStart, OnUpdate, OnEnd);

    public static Node ATScaleStay(Node tr, float timelast,
        Action<Node>? OnStart = null, Action<Node>? OnUpdate = null, Action<Node>? OnEnd = null) =>
        Stay(CAtweenAnimsScale.Instance, tr, timelast, OnStart, OnUpdate, OnEnd);

    public static Node ATScaleLoopType(Node tr, LoopType looptype) => CAtweenAnimsScale.Instance.SetAnimsType(tr, looptype);

    public static Node ATRotate(Node tr, Vector3 starteulerangle, Vector3 endeulerangle, float timelast,
        Ease easetype = Ease.Liner, Action<Node>? OnStart = null, Action<Node>? OnUpdate = null, Action<Node>? OnEnd = null) =>
        CAtweenAnimsRotate.Instance.Move(tr, starteulerangle, endeulerangle, timelast, easetype, OnStart, OnUpdate, OnEnd);

    public static Node ATRotateTo(Node tr, Vector3 endeulerangle, float timelast, Ease easetype = Ease.Liner,
        Action<Node>? OnStart = null, Action<Node>? OnUpdate = null, Action<Node>? OnEnd = null) =>
        MoveOn(CAtweenAnimsRotate.Instance, tr, endeulerangle, timelast, easetype, OnStart, OnUpdate, OnEnd);

    public static Node ATRotateStay(Node tr, float timelast,
        Action<Node>? OnStart = null, Action<Node>? OnUpdate = null, Action<Node>? OnEnd = null) =>
        Stay(CAtweenAnimsRotate.Instance, tr, timelast, OnStart, OnUpdate, OnEnd);

    public static Node ATRotateLoopType(Node tr, LoopType looptype) =>
        CAtweenAnimsRotate.Instance.SetAnimsType(tr, looptype);

    private static Node SetEveryLoopType(Node tr, LoopType looptype)
    {
        CAtweenAnimsPostion.Instance.SetAnimsType(tr, looptype);
        CAtweenAnimsScale.Instance.SetAnimsType(tr, looptype);
        CAtweenAnimsRotate.Instance.SetAnimsType(tr, looptype);
        CAtweenAnimsAlpha.Instance.SetAnimsType(tr, looptype);
        return tr;
    }

    private static Node MoveOn<T>(CAtweenAnims<T> runner, Node tr, Vector3 end, float timelast, Ease easetype,
        Action<Node>? onStart, Action<Node>? onUpdate, Action<Node>? onEnd)
        where T : CAtweenAnims<T>, new() =>
        runner.Move(tr, runner.GetEndMove(tr), end, timelast, easetype, onStart, onUpdate, onEnd);

    private static Node Stay<T>(CAtweenAnims<T> runner, Node tr, float timelast,
        Action<Node>? onStart, Action<Node>? onUpdate, Action<Node>? onEnd)
        where T : CAtweenAnims<T>, new()
    {
        var held = runner.GetEndMove(tr);
        return runner.Move(tr, held, held, timelast, Ease.None, onStart, onUpdate, onEnd);
    }
}
