using System.Collections;
using VORNAK.Platform;

namespace VORNAK.ATween.Core;

/// <summary>
/// The per-target tables of a tween runner, all keyed by the target key and always with the same key set: the
/// target, the chain's loop type, the handle of the task playing the chain (null while none runs) and the chain
/// itself. Tasks run on the runner that owns the book. Main thread only.
/// </summary>
/// <typeparam name="TLoop">The generation's loop type; its default value means "stop and keep the chain".</typeparam>
internal sealed class ChainBook<TTarget, TSegment, TLoop>
    where TTarget : class
    where TLoop : struct, Enum
{
    private readonly Script _runner;
    private readonly Func<Node, TTarget> _targetOf;
    private readonly Func<int, List<TSegment>, IEnumerator> _play;

    // Chains whose task is being started: its first step runs before the handle is stored, and an append made by
    // a callback of that step must not start a second task on the same chain.
    private readonly HashSet<List<TSegment>> _starting = new(ReferenceEqualityComparer.Instance);

    public ChainBook(Script runner, Func<Node, TTarget> targetOf, Func<int, List<TSegment>, IEnumerator> play)
    {
        _runner = runner;
        _targetOf = targetOf;
        _play = play;
    }

    public Dictionary<int, TTarget> animsTF { get; } = [];

    public Dictionary<int, TLoop> animsLoop { get; } = [];

    public Dictionary<int, FrameTask?> animsCor { get; } = [];

    /// <summary>The chains (the first generation's <c>animsMove</c>); each list is the stored chain itself.</summary>
    public Dictionary<int, List<TSegment>> anims { get; } = [];

    /// <summary>The key of a target: its object's identity number.</summary>
    public static int KeyOf(Node tr) => tr.Object.Id;

    /// <summary>
    /// Appends <paramref name="segment"/> to the target's chain, making the chain if needed, and starts the
    /// chain's task if none runs. The task's first step runs inside this call.
    /// </summary>
    public void Append(Node tr, TSegment segment)
    {
        var key = KeyOf(tr);
        if (anims.TryGetValue(key, out var chain))
        {
            chain.Add(segment);
        }
        else
        {
            chain = [segment];
            animsTF[key] = _targetOf(tr);
            animsLoop[key] = default;
            animsCor[key] = null;
            anims[key] = chain;
        }

        if (animsCor[key] is not null || !_starting.Add(chain))
            return;
        FrameTask task;
        try
        {
            task = _runner.StartTask(_play(key, chain));
        }
        finally
        {
            _starting.Remove(chain);
        }
        if (Holds(key, chain))
            animsCor[key] = task;
    }

    /// <summary>
    /// True while <paramref name="chain"/> is still the target's stored chain. A task that finds otherwise has had
    /// its entries removed (and perhaps replaced by a new chain) and must end.
    /// </summary>
    public bool Holds(int key, List<TSegment> chain) =>
        anims.TryGetValue(key, out var stored) && ReferenceEquals(stored, chain);

    public bool TryGetChain(Node tr, out List<TSegment> chain) => anims.TryGetValue(KeyOf(tr), out chain!);

    /// <summary>Removes the target's entries; when <paramref name="stop"/> is set, stops its running task first.</summary>
    public void Clear(Node tr, bool stop) => Clear(KeyOf(tr), stop);

    public void Clear(int key, bool stop)
    {
        if (!animsTF.ContainsKey(key))
            return;
        if (stop && animsCor[key] is { } task)
            _runner.StopTask(task);
        animsCor.Remove(key);
        animsLoop.Remove(key);
        anims.Remove(key);
        animsTF.Remove(key);
    }

    public void SetLoop(Node tr, TLoop looptype)
    {
        var key = KeyOf(tr);
        if (animsLoop.ContainsKey(key))
            animsLoop[key] = looptype;
    }

    /// <summary>The task has stopped at the end of its chain; the entries stay and a later append replays them.</summary>
    public void MarkStopped(int key) => animsCor[key] = null;

    public void Reset()
    {
        _runner.StopAllTasks();
        animsCor.Clear();
        anims.Clear();
        animsLoop.Clear();
        animsTF.Clear();
    }
}
