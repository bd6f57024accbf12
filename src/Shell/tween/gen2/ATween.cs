using System.Numerics;
using VORNAK.ATween.Core;
using VORNAK.Platform;
using VORNAK.Platform.UI;

namespace VORNAK.ATweenN;

/// <summary>
/// What the game logic calls to animate with the sequenced generation, through the runner's scene instance (so
/// the first call in a scene makes it). Each non-blend call appends a segment to the target's chain; a blend call
/// right after adds another property to that segment. To forms start from the target's value when their segment
/// begins to play. Every call but <see cref="Reset"/> returns <c>tr</c>. Main thread only.
/// </summary>
public static partial class ATween
{
    public static void Reset() => CAtweenAnims.Instance.Reset();

    /// <summary>Stops and removes the target's chain.</summary>
    public static Node ATStartNew(Node tr) => CAtweenAnims.Instance.ClearAnims(tr, true);

    /// <summary>The target's chain removes itself when it ends.</summary>
    public static Node ATEndClear(Node tr) => CAtweenAnims.Instance.SetAnimsType(tr, LoopType.Clear);

    /// <summary>The target's object is destroyed when its chain ends.</summary>
    public static Node ATEndDestory(Node tr) => CAtweenAnims.Instance.SetAnimsType(tr, LoopType.Destory);

    public static Node ATSetMove(Node tr, Vector3 pos)
    {
        tr.LocalPosition = pos;
        return tr;
    }

    public static Node ATSetScale(Node tr, Vector3 scale)
    {
        tr.LocalScale = scale;
        return tr;
    }

    public static Node ATSetRotate(Node tr, Vector3 rotate)
    {
        tr.LocalEulerAngles = rotate;
        return tr;
    }

    /// <summary>Sets the opacity of the UI group on the target's object at once, adding the group if it has none.</summary>
    public static Node ATSetAlpha(Node tr, float alpha)
    {
        tr.Get<UIGroup>().Alpha = alpha;
        return tr;
    }

    /// <summary>A pause: the duration and the callbacks, and no property written.</summary>
    public static Node ATStay(Node tr, float timelast,
        Action<Node>? OnStart = null, Action<Node>? OnUpdate = null, Action<Node>? OnEnd = null) =>
        Append(tr, new Sequent(), timelast, OnStart, OnUpdate, OnEnd);

    private static Node Append(Node tr, Sequent segment, float timelast,
        Action<Node>? onStart, Action<Node>? onUpdate, Action<Node>? onEnd)
    {
        segment.timelast = timelast;
        segment.OnStart = onStart;
        segment.OnUpdate = onUpdate;
        segment.OnEnd = onEnd;
        return CAtweenAnims.Instance.DoAnims(tr, segment);
    }

    private static Node Blend(Node tr, Sequent tracks) => CAtweenAnims.Instance.DoAnimsBlend(tr, tracks);

    private static Vard<T> Track<T>(T start, T end, Ease easetype) =>
        new() { start = start, end = end, easetype = easetype };
}
