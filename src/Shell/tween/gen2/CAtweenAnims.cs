using System.Collections;
using VORNAK.ATween.Core;
using VORNAK.Platform;
using VORNAK.Platform.UI;

namespace VORNAK.ATweenN;

/// <summary>
/// The sequenced runner: per target one chain of segments, each driving any of position, scale, Euler angles and
/// opacity over one duration, played by one frame task on this runner. It lives in the current scene and takes
/// its chains with it.
/// </summary>
public sealed class CAtweenAnims : MonoSingletonD<CAtweenAnims>
{
    private readonly ChainBook<Node, Sequent, LoopType> _book;

    public CAtweenAnims()
    {
        _book = new ChainBook<Node, Sequent, LoopType>(this, static tr => tr, Play);
    }

    /// <summary>
    /// Appends the record itself (not a copy) to the target's chain and starts the chain if it is not playing; the
    /// first segment's <see cref="Sequent.OnStart"/>, start values and <see cref="Sequent.OnUpdate"/> are applied
    /// before this returns.
    /// </summary>
    public Node DoAnims(Node tr, Sequent m_animsmove)
    {
        ArgumentNullException.ThrowIfNull(tr);
        ArgumentNullException.ThrowIfNull(m_animsmove);
        SegmentDuration.Check(m_animsmove.timelast);
        _book.Append(tr, m_animsmove);
        return tr;
    }

    /// <summary>
    /// Gives the chain's last segment, whether still to play, playing or played, each track of the record that it
    /// lacks (the same track object); tracks it already has stay. The record's duration and callbacks are ignored,
    /// and nothing starts.
    /// </summary>
    /// <exception cref="NotImplementedException">The target has no chain.</exception>
    public Node DoAnimsBlend(Node tr, Sequent m_animsBlend)
    {
        ArgumentNullException.ThrowIfNull(tr);
        ArgumentNullException.ThrowIfNull(m_animsBlend);
        if (!_book.TryGetChain(tr, out var chain))
            throw new NotImplementedException("Anims not exist");
        var last = chain[^1];
        last.pos ??= m_animsBlend.pos;
        last.scale ??= m_animsBlend.scale;
        last.eulerAngle ??= m_animsBlend.eulerAngle;
        last.alpha ??= m_animsBlend.alpha;
        return tr;
    }

    /// <summary>Removes the target's chain, stopping its task first when <paramref name="stop"/> is set.</summary>
    public Node ClearAnims(Node tr, bool stop = true)
    {
        _book.Clear(tr, stop);
        return tr;
    }

    /// <summary>Sets what the chain does at its end; nothing happens for a target without a chain.</summary>
    public Node SetAnimsType(Node tr, LoopType looptype)
    {
        _book.SetLoop(tr, looptype);
        return tr;
    }

    /// <summary>Stops every chain and forgets them all.</summary>
    public void Reset() => _book.Reset();

    private IEnumerator Play(int key, List<Sequent> chain)
    {
        UIGroup? group = null;
        var index = 0;
        while (true)
        {
            if (!_book.Holds(key, chain))
                yield break;
            var segment = chain[index];
            var startedAt = Clock.Time;
            // Only the duration is copied; the tracks are read from the record at every update.
            var duration = segment.timelast;
            var target = _book.animsTF[key];
            if (target.Object == null)
                yield break;
            segment.OnStart?.Invoke(target);
            if (!_book.Holds(key, chain))
                yield break;

            // A zero duration gives NaN, which is not below 1: the segment ends on the next step.
            for (var progress = 0f; progress < 1f; progress = (Clock.Time - startedAt) / duration)
            {
                if (target.Object == null)
                    yield break;
                SegmentTracks.Apply(segment, target, progress, ref group);
                segment.OnUpdate?.Invoke(target);
                yield return null;
            }

            if (target.Object == null)
                yield break;
            SegmentTracks.Finish(segment, target, ref group);
            segment.OnEnd?.Invoke(target);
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
                case LoopType.Clear or LoopType.Destory:
                    // A target destroyed meanwhile (OnEnd may do it) keeps its entries, as after any lost target.
                    if (target.Object == null)
                        yield break;
                    _book.Clear(key, stop: false);
                    if (looptype == LoopType.Destory)
                        target.Destory();
                    yield break;
                default:
                    _book.MarkStopped(key);
                    yield break;
            }
        }
    }
}
