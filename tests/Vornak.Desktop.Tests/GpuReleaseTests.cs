/*
 * Counts the renderer's GPU copies at three moments: after drawing, after a garbage collection
 * followed by a clear, and after an explicit release. The whole sequence runs in one Invoke call,
 * so no other test's drawing can change the count in between.
 */
using System.Runtime.CompilerServices;
using VORNAK.Platform.Desktop;
using VORNAK.Platform.Rendering;

namespace VORNAK.Desktop.Tests;

/// <summary>GPU copies of textures and render targets go on release, and after their texture was collected unreleased.</summary>
[Collection(WindowCollection.Name)]
public sealed class GpuReleaseTests(WindowThread window)
{
    [Fact]
    public void Copies_of_collected_textures_are_freed_at_the_next_draw_and_a_release_frees_at_once()
    {
        var (held, afterCollection, afterRelease) = window.Invoke(() =>
        {
            var renderer = (RaylibRenderer)Renderer.Current;
            var kept = new RenderTarget(4, 4);
            DrawDroppedTexturesInto(kept);
            var held = renderer.GpuCopies;

            GC.Collect();
            GC.WaitForPendingFinalizers();
            // The collected copies are freed during this clear, on the window's thread, so the
            // count is read after it.
            renderer.Clear(kept, Color.Black);
            var afterCollection = renderer.GpuCopies;
            kept.Release();
            return (held, afterCollection, renderer.GpuCopies);
        });
        // Three copies are the dropped texture, the dropped target and the kept target; collection
        // leaves the kept one.
        Assert.Equal(3, held);
        Assert.Equal(1, afterCollection);
        Assert.Equal(0, afterRelease);
    }

    /// <summary>Uploads a texture and makes a render target, both unreachable once this returns.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void DrawDroppedTexturesInto(RenderTarget kept)
    {
        // Made in a method that is not inlined, so no local of the caller can keep these objects
        // alive through the collection.
        var texture = new Texture2D(2, 2, mipmaps: false);
        texture.Apply();
        var target = new RenderTarget(2, 2);
        Renderer.Current.Clear(target, Color.Black);
        Renderer.Current.Draw(GpuRendererTests.Quad(texture, Material.Copy, new RectInt(0, 0, 4, 4), Color32.White), kept);
    }
}
