/*
 * Guards the per-frame cost of the runner: after a warm-up, 200 looping chains must run without a
 * single managed allocation on the test's thread. The revision check proves that the measured
 * frames did real work.
 */
using System.Numerics;
using Ease = VORNAK.ATween.Core.Ease;
using VORNAK.ATweenN;
using VORNAK.Platform;
using AT = VORNAK.ATweenN.ATween;

namespace VORNAK.Shell.Tests.Tween.Gen2;

public sealed class SteadyStateTests : Gen2Test
{
    [Fact]
    public void Frames_of_running_chains_allocate_nothing_once_warm()
    {
        var targets = new List<Node>();
        for (var i = 0; i < 200; i++)
        {
            var tr = NewTarget();
            // Lengths run from 0.05 to 0.35 s, so with the 0.1 s move back every chain loops
            // several times within the 2 s warm-up.
            AT.ATMoveTo(tr, B, 0.05f + i % 7 * 0.05f, (Ease)(i % 11));
            AT.ATScaleBlend(tr, Vector3.One, new Vector3(2f), Ease.EaseIn);
            AT.ATAlphaToBlend(tr, 0f);
            AT.ATStay(tr, 0f);
            AT.ATMove(tr, B, A, 0.1f);
            CAtweenAnims.Instance.SetAnimsType(tr, LoopType.Loop);
            targets.Add(tr);
        }
        Step(1f / 60f, frames: 120);
        var revisions = targets.Select(t => t.Revision).ToArray();

        // Read after the revisions array is built, so that its allocation is not counted.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Step(1f / 60f, frames: 300); // segments start and chains loop all the time
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.All(targets, (t, i) => Assert.True(t.Revision > revisions[i] + 100, "every target kept moving"));
    }
}
