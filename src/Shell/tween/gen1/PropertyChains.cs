using System.Collections;
using VORNAK.ATween.Core;
using VORNAK.Platform;

namespace VORNAK.ATween;

/// <summary>
/// The chains of one first-generation runner and the task that plays each: segment after segment, each from the
/// values copied when it starts, then whatever the chain's loop type says.
/// </summary>
internal sealed class PropertyChains<TTarget, TValue>
    where TTarget : class
{
    private readonly ITweenProperty<TTarget, TValue> _property;
    private readonly ChainBook<TTarget, Sequent<TValue>, LoopType> _book;

    public PropertyChains(Script runner, ITweenProperty<TTarget, TValue> property)
    {
        _property = property;
        _book = new(runner, property.TargetOf, Play);
    }

    public void Move(Node tr, TValue from, TValue to, float timelast, Ease easetype,
        Action<Node>? onStart, Action<Node>? onUpdate, Action<Node>? onEnd)
    {
        ArgumentNullException.ThrowIfNull(tr);
        SegmentDuration.Check(timelast);
        _book.Append(tr, new Sequent<TValue>
        {
            from = from,
            to = to,
            timelast = timelast,
            easetype = easetype,
            OnStart = onStart,
            OnUpdate = onUpdate,
            OnEnd = onEnd,
        });
    }

    /// <summary>The value at which the target's chain ends, if it has one.</summary>
    public bool TryGetEnd(Node tr, out TValue end)
    {
        if (_book.TryGetChain(tr, out var chain))
        {
            end = chain[^1].to;
            return true;
        }
        end = default!;
        return false;
    }

    public void Clear(Node tr, bool stop) => _book.Clear(tr, stop);

    public void SetLoop(Node tr, LoopType looptype) => _book.SetLoop(tr, looptype);

    public void Reset() => _book.Reset();

    private IEnumerator Play(int key, List<Sequent<TValue>> chain)
    {
        var index = 0;
        while (true)
        {
            if (!_book.Holds(key, chain))
                yield break;
            var segment = chain[index];
            var startedAt = Clock.Time;
            // Copied: edits of the record reach this segment only on a later pass.
            var from = segment.from;
            var to = segment.to;
            var duration = segment.timelast;
            var easetype = segment.easetype;
            var target = _book.animsTF[key];
            if (_property.IsGone(target))
                yield break;
            var node = _property.NodeOf(target);
            segment.OnStart?.Invoke(node);
            if (!_book.Holds(key, chain))
                yield break;

            // A zero duration gives NaN, which is not below 1: the segment ends on the next step.
            for (var progress = 0f; progress < 1f; progress = (Clock.Time - startedAt) / duration)
            {
                if (_property.IsGone(target))
                    yield break;
                _property.Write(target, _property.Interpolate(from, to, progress, easetype));
                segment.OnUpdate?.Invoke(node);
                yield return null;
            }

            if (_property.IsGone(target))
                yield break;
            _property.Write(target, to);
            segment.OnEnd?.Invoke(node);
            // The overrun of the finished segment is dropped: the next one's clock starts now.
            if (++index < chain.Count)
                continue;
            if (!_book.Holds(key, chain))
                yield break;

            var looptype = _book.animsLoop[key];
            switch (looptype)
            {
                case LoopType.Loop:
                    index = 0;
                    break;
                case LoopType.Reverse:
                    ATTools.ReverseList(ref chain);
                    _book.animsLoop[key] = LoopType.None;
                    index = 0;
                    break;
                case LoopType.ReverseAndLoop:
                    ATTools.ReverseList(ref chain);
                    index = 0;
                    break;
                case LoopType.Clear or LoopType.Destory:
                    // A target destroyed meanwhile (OnEnd may do it) keeps its entries, as after any lost target.
                    if (_property.IsGone(target))
                        yield break;
                    _book.Clear(key, stop: false);
                    if (looptype == LoopType.Destory)
                        node.Destory();
                    yield break;
                default:
                    _book.MarkStopped(key);
                    yield break;
            }
        }
    }
}
