/*
 * Checks how rectangles are placed in their parents, when layout is recomputed, and how the canvas
 * scales to the screen. Changes to a RectNode, its scene node or the canvas take effect at the
 * next Step, so each test sets values, steps and then reads the result. Expected positions assume
 * a 1280 by 720 canvas with its origin in the centre, so x runs from -640 to 640 and y from -360
 * to 360.
 */
using System.Numerics;
using VORNAK.Platform.Rendering;
using VORNAK.Platform.UI;
using VORNAK.TestSupport;

namespace VORNAK.Platform.Tests.UI;

public sealed class LayoutTests : UITest
{
    /// <summary>
    /// With equal anchors the size delta is the size itself; with anchors apart it is added to the
    /// span between them. In the fourth case 1280 - 40 gives a width of 1240 and 720 - 20 a height
    /// of 700. In the second, the corner is (-640 + 10, -360 + 20) = (-630, -340).
    /// </summary>
    [Theory]
    // anchorMin, anchorMax, pivot, size delta, anchored position -> expected rect (in canvas space) x, y, w, h
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 100, 50, 0, 0, -50, -25, 100, 50)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 100, 50, 10, 20, -630, -340, 100, 50)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, 100, 50, 0, 0, 540, 310, 100, 50)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, -40, -20, 0, 0, -620, -350, 1240, 700)]
    [InlineData(0f, 0f, 1f, 0f, 0.5f, 0f, 0, 30, 0, 5, -640, -355, 1280, 30)]
    public void Anchors_pivot_size_and_position_place_the_rectangle_in_its_parent(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY, float sizeX, float sizeY, float posX, float posY,
        float x, float y, float w, float h)
    {
        var rect = Add<RectNode>(Canvas.Object, "r", Vector2.Zero);
        rect.AnchorMin = new Vector2(minX, minY);
        rect.AnchorMax = new Vector2(maxX, maxY);
        rect.Pivot = new Vector2(pivotX, pivotY);
        rect.SizeDelta = new Vector2(sizeX, sizeY);
        rect.AnchoredPosition = new Vector2(posX, posY);
        Step();
        // Rect is relative to the node's own pivot, so its corner must go through CanvasMatrix
        // before it can be compared in canvas space.
        var corner = Vector3.Transform(new Vector3(rect.Rect.X, rect.Rect.Y, 0), rect.CanvasMatrix);
        Assert.Equal((x, y, w, h), (corner.X, corner.Y, rect.Rect.Width, rect.Rect.Height));
    }

    [Fact]
    public void Layout_recomputes_only_the_changed_node_and_what_lies_under_it()
    {
        var a = Add<RectNode>(Canvas.Object, "a", new Vector2(200, 200));
        var a1 = Add<RectNode>(a.Object, "a1", new Vector2(50, 50));
        Add<RectNode>(Canvas.Object, "b", new Vector2(200, 200));
        Step();
        var before = UISystem.LayoutCount;
        Step(frames: 3);
        Assert.Equal(before, UISystem.LayoutCount);

        a.SizeDelta = new Vector2(300, 300);
        Step();
        Assert.Equal(before + 2, UISystem.LayoutCount); // a and a1, not b

        a1.Node.LocalScale = new Vector3(2, 2, 1);
        Step();
        Assert.Equal(before + 3, UISystem.LayoutCount);
        // The scale is in the matrix and not in Rect: the 50 wide rectangle measures 2 * 50 = 100
        // on the canvas.
        Assert.Equal(100, Vector3.Transform(new Vector3(a1.Rect.XMax, 0, 0), a1.CanvasMatrix).X - Vector3.Transform(new Vector3(a1.Rect.X, 0, 0), a1.CanvasMatrix).X, 3);
    }

    [Fact]
    public void Moving_the_node_directly_moves_the_anchored_position_with_it()
    {
        var rect = Add<RectNode>(Canvas.Object, "r", new Vector2(10, 10), new Vector2(5, 5));
        Step();
        Assert.Equal(new Vector3(5, 5, 0), rect.Node.LocalPosition);
        rect.Node.LocalPosition = new Vector3(20, -10, 3);
        Step();
        Assert.Equal(new Vector2(20, -10), rect.AnchoredPosition);
        // An anchored position has no depth, so this checks that syncing it keeps the z of 3.
        Assert.Equal(new Vector3(20, -10, 3), rect.Node.LocalPosition);
    }

    [Fact]
    public void The_canvas_scales_its_reference_resolution_to_the_screen()
    {
        Renderer.Use(new CpuRenderer(640, 360));
        Canvas.ReferenceResolution = new Vector2(1280, 720);
        Step();
        Assert.Equal(0.5f, Canvas.ScaleFactor, 5);
        Assert.Equal(new Vector2(1280, 720), Canvas.RectNode.Rect.Size);

        ((CpuRenderer)Renderer.Current).ResizeScreen(1280, 360);
        // The width ratio is now 1280 / 1280 = 1 and the height ratio 360 / 720 = 0.5. A match of
        // 1 follows the height, so the canvas measures 1280 / 0.5 = 2560 by 720.
        Canvas.MatchWidthOrHeight = 1;
        Step();
        Assert.Equal(0.5f, Canvas.ScaleFactor, 5);
        Assert.Equal(new Vector2(2560, 720), Canvas.RectNode.Rect.Size);
    }
}
