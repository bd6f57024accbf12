using VORNAK.Platform;

namespace VORNAK.ATween.Core;

/// <summary>
/// One segment of a first-generation chain: the value moves from <see cref="from"/> to <see cref="to"/> over
/// <see cref="timelast"/> seconds of game time. The runner copies the values when the segment starts, so later
/// edits of the record take effect only on a later pass. The callbacks receive the target's transform.
/// </summary>
public sealed class Sequent<T>
{
    /// <summary>A label for the game logic; the runner ignores it.</summary>
    public string sname = "";
    public T from = default!;
    public T to = default!;
    public float timelast;
    public Ease easetype = Ease.Liner;
    public Action<Node>? OnStart;
    public Action<Node>? OnUpdate;
    public Action<Node>? OnEnd;
}
