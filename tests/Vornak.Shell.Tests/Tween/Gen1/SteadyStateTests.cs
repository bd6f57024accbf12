/*
 * Measures that stepping many looping chains allocates no managed memory on the test thread after
 * a warm-up.
 */
using VORNAK.ATween.Core;
using VORNAK.Platform;
using AT = VORNAK.ATween.ATween;

namespace VORNAK.Shell.Tests.Tween.Gen1;

public sealed class SteadyStateTests : Gen1Test
{
    [Fact]
    public void Frames_of_running_chains_allocate_nothing_once_warm()
    {
        var targets = new List<Node>();
        for (var i = 0; i < 200; i++)
        {
            var tr = NewTarget();
            // Durations run from 0.05 s to 0.35 s, which spreads the segment changes over
            // different frames.
            AT.ATMove(tr, A, B, 0.05f + i % 7 * 0.05f, (Ease)(i % 11));
            AT.ATMove(tr, B, A, 0.1f);
            AT.ATAlpha(tr, 0f, 1f, 0.2f);
            AT.ATMoveLoopType(tr, i % 2 == 0 ? LoopType.Loop : LoopType.ReverseAndLoop);
            AT.ATAlphaLoopType(tr, LoopType.Loop);
            targets.Add(tr);
        }
        // Two seconds outlast the longest forward pass, 0.35 s plus 0.1 s, so loops and reversals
        // have happened before the measurement.
        Step(1f / 60f, frames: 120);
        // Taken before the first reading of the counter, so that this array is not counted.
        var revisions = targets.Select(t => t.Revision).ToArray();

        var before = GC.GetAllocatedBytesForCurrentThread();
        Step(1f / 60f, frames: 300); // segments start and chains loop or turn around all the time
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Guards against an empty success: chains that had stopped would allocate nothing either.
        Assert.All(targets, (t, i) => Assert.True(t.Revision > revisions[i] + 100, "every target kept moving"));
    }
}
