/*
 * Shows two identical text blocks side by side, one with a mesh effect that recolours its
 * vertices, and compares their pixels on screen. Block builds each text under a shared canvas,
 * RunFrames draws them, and Pixels reads each block's area after every frame, so the last frame's
 * pixels are the ones asserted. The plain block is the control: it must contain white.
 */
using System.Numerics;
using VORNAK.Platform;
using VORNAK.Platform.Rendering;
using VORNAK.Platform.UI;

namespace VORNAK.Desktop.Tests;

/// <summary>Text reaches the GPU through its vertex stream, so what a mesh effect writes is what the window shows.</summary>
[Collection(WindowCollection.Name)]
public sealed class TextOnScreenTests(WindowThread window)
{
    [Fact]
    public void A_mesh_effect_recolouring_glyph_vertices_shows_in_the_window()
    {
        var (plain, recoloured) = window.Invoke(() =>
        {
            Camera.Main.Background = Color.Black;
            var root = new SceneObject("Canvas");
            root.AddComponent<Canvas>();
            // Blocks are 200 wide and centred 400 apart, so neither reads the other's pixels.
            var left = Block(root, new Vector2(-200, 0));
            var right = Block(root, new Vector2(200, 0));
            right.Object.AddComponent<TopRedBottomBlue>();
            Color32[] a = [], b = [];
            window.RunFrames(2, _ =>
            {
                a = Pixels(left);
                b = Pixels(right);
            });
            return (a, b);
        });
        Assert.Contains(plain, c => c is { R: > 200, G: > 200, B: > 200 });
        // Red blends to blue down each glyph with no green at all, so a pixel strong in both red
        // and green would be uncoloured text.
        Assert.DoesNotContain(recoloured, c => c is { R: > 100, G: > 100 });
        Assert.Contains(recoloured, c => c is { R: > 200, B: < 50 });
        Assert.Contains(recoloured, c => c is { B: > 200, R: < 50 });
    }

    private static Text Block(SceneObject root, Vector2 position)
    {
        var item = new SceneObject("Text");
        item.Node.SetParent(root.Node, keepWorldPlacement: false);
        var rect = RectNode.Of(item);
        rect.SizeDelta = new Vector2(200, 100);
        rect.AnchoredPosition = position;
        var text = item.AddComponent<Text>();
        // The solid blocks put ink close to the top and bottom of their quads, where the colours
        // are purest.
        text.Content = "█H█";
        text.FontSize = 60;
        text.Alignment = TextAlignment.MiddleCenter;
        return text;
    }

    private static Color32[] Pixels(Text text)
    {
        // Adds the canvas offset to the screen centre unscaled, which suits a scale factor of 1,
        // and ignores Y because blocks sit at height 0. At 1280 wide, an offset of 200 gives 840.
        var centre = new Vector2(Screen.Width / 2f + text.RectNode.CanvasMatrix.Translation.X, Screen.Height / 2f);
        var shot = new Texture2D(200, 100, mipmaps: false);
        // With no active target, ReadPixels takes from the screen.
        RenderTarget.Active = null;
        shot.ReadPixels(new RectInt((int)centre.X - 100, (int)centre.Y - 50, 200, 100), 0, 0);
        return shot.GetPixels32();
    }

    /// <summary>Each glyph (six vertices) red along its top edge and blue along its bottom edge.</summary>
    private sealed class TopRedBottomBlue : MeshEffect
    {
        public override void ModifyMesh(MeshBuilder mesh)
        {
            var vertices = mesh.Vertices;
            for (var glyph = 0; glyph + 6 <= vertices.Length; glyph += 6)
            {
                // The highest Y is found first, whatever order the vertices come in; the second
                // pass then compares against that exact value.
                var top = float.MinValue;
                for (var i = glyph; i < glyph + 6; i++)
                    top = Math.Max(top, vertices[i].Position.Y);
                for (var i = glyph; i < glyph + 6; i++)
                    vertices[i].Color = vertices[i].Position.Y >= top ? new Color32(255, 0, 0) : new Color32(0, 0, 255);
            }
        }
    }
}
