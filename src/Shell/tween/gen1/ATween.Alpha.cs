using VORNAK.ATween.Core;
using VORNAK.Platform;

namespace VORNAK.ATween;

public static partial class ATween
{
    /// <summary>Fades the opacity of the UI group on the target's object, adding the group if it has none.</summary>
    public static Node ATAlpha(Node tr, float startalpha, float endalpha, float timelast, Ease easetype = Ease.Liner,
        Action<Node>? OnStart = null, Action<Node>? OnUpdate = null, Action<Node>? OnEnd = null) =>
        CAtweenAnimsAlpha.Instance.Move(tr, startalpha, endalpha, timelast, easetype, OnStart, OnUpdate, OnEnd);

    /// <summary>Fades on from where the opacity chain ends as planned now; from 1 for an object without a group.</summary>
    public static Node ATAlphaTo(Node tr, float endalpha, float timelast, Ease easetype = Ease.Liner,
        Action<Node>? OnStart = null, Action<Node>? OnUpdate = null, Action<Node>? OnEnd = null)
    {
        var runner = CAtweenAnimsAlpha.Instance;
        return runner.Move(tr, runner.GetEndMove(tr), endalpha, timelast, easetype, OnStart, OnUpdate, OnEnd);
    }

    public static Node ATAlphaStay(Node tr, float timelast,
        Action<Node>? OnStart = null, Action<Node>? OnUpdate = null, Action<Node>? OnEnd = null)
    {
        var runner = CAtweenAnimsAlpha.Instance;
        var held = runner.GetEndMove(tr);
        return runner.Move(tr, held, held, timelast, Ease.None, OnStart, OnUpdate, OnEnd);
    }

    public static Node ATAlphaLoopType(Node tr, LoopType looptype) => CAtweenAnimsAlpha.Instance.SetAnimsType(tr, looptype);
}
