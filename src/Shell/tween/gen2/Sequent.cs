using System.Numerics;
using VORNAK.Platform;

namespace VORNAK.ATweenN;

/// <summary>
/// One segment of a sequenced chain: every present track moves over the one duration, each with its own easing.
/// The runner reads the tracks at every update, so tracks added or changed while the segment plays take effect at
/// once. A segment without tracks is a pause. The callbacks receive the target's node.
/// </summary>
public sealed class Sequent
{
    /// <summary>A label for the game logic; the runner ignores it.</summary>
    public string sname = "";
    public Vard<Vector3>? pos;
    public Vard<Vector3>? scale;
    public Vard<Vector3>? eulerAngle;
    public Vard<float>? alpha;
    public float timelast;
    public Action<Node>? OnStart;
    public Action<Node>? OnUpdate;
    public Action<Node>? OnEnd;

    /// <summary>A copy with independent copies of the present tracks; the callbacks are shared.</summary>
    public Sequent Clone() => new()
    {
        sname = sname,
        pos = pos?.Clone(),
        scale = scale?.Clone(),
        eulerAngle = eulerAngle?.Clone(),
        alpha = alpha?.Clone(),
        timelast = timelast,
        OnStart = OnStart,
        OnUpdate = OnUpdate,
        OnEnd = OnEnd,
    };
}
