/*
 * Checks that the renderer frees the storage of a render target that was garbage collected without
 * Release. The test counts StoredTargets before and after a forced collection, with a second
 * target kept alive for comparison.
 */
using System.Runtime.CompilerServices;
using VORNAK.Platform.Rendering;
using VORNAK.TestSupport;

namespace VORNAK.Platform.Tests.Rendering;

public sealed class TextureLifetimeTests : EngineTest
{
    [Fact]
    public void A_render_target_dropped_without_release_loses_its_storage_at_the_next_draw_after_a_collection()
    {
        var renderer = (CpuRenderer)Renderer.Current;
        var kept = new RenderTarget(4, 4);
        renderer.Clear(kept, Color.Black);
        ClearAndDrop(renderer);
        Assert.Equal(2, renderer.StoredTargets);

        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The collection alone is not enough here, as the count is checked after the next draw.
        renderer.Draw(new DrawList(), kept);

        Assert.Equal(1, renderer.StoredTargets);
        kept.Release();
        Assert.Equal(0, renderer.StoredTargets);
    }

    /// <summary>
    /// Without inlining, the new target is referenced only from this method's frame, so it is
    /// unreachable once the method returns.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void ClearAndDrop(CpuRenderer renderer) => renderer.Clear(new RenderTarget(4, 4), Color.Black);
}
