/*
 * Checks when meshes are rebuilt, what mesh effects see and leave behind, and that a steady frame
 * allocates no memory. Step runs the frames; the tests compare rebuild counts, effect call counts
 * or allocated bytes before and after. The nested Paint and Fade effects alter the same colours in
 * different ways, so the final vertices reveal the order in which they ran.
 */
using System.Numerics;
using VORNAK.Platform.Rendering;
using VORNAK.Platform.UI;
using VORNAK.TestSupport;

namespace VORNAK.Platform.Tests.UI;

public sealed class MeshTests : UITest
{
    [Fact]
    public void Mesh_effects_rewrite_the_stream_in_component_order_on_each_rebuild_only()
    {
        var text = Add<Text>(Canvas.Object, "t", new Vector2(300, 50));
        text.Content = "ab";
        var paint = text.AddComponent<Paint>();
        var fade = text.AddComponent<Fade>();
        Step();
        Assert.Equal(new Color32(255, 0, 0, 255), fade.Seen); // the second effect sees the first one's output
        // Alpha 100 survives only if Fade runs after Paint, because Paint overwrites the whole
        // colour with alpha 255.
        Assert.All(text.Mesh.Vertices.ToArray(), v => Assert.Equal(new Color32(255, 0, 0, 100), v.Color));
        Assert.Equal(1, paint.Calls);

        Step(frames: 3);
        Assert.Equal(1, paint.Calls);

        text.Content = "abc";
        Step();
        // Three glyphs of six vertices make 18. Paint reuses its list, so this also fails if
        // GetTriangleStream adds to the 12 old vertices instead of replacing them.
        Assert.Equal((2, 18), (paint.Calls, text.Mesh.VertexCount));

        fade.Enabled = false;
        Step();
        Assert.Equal(new Color32(255, 0, 0, 255), text.Mesh.Vertices[0].Color);
    }

    [Fact]
    public void A_frame_in_which_nothing_changed_rebuilds_no_mesh()
    {
        var image = Add<Image>(Canvas.Object, "i", new Vector2(10, 10));
        var text = Add<Text>(Canvas.Object, "t", new Vector2(100, 20));
        text.Content = "steady";
        Step();
        var rebuilt = UISystem.MeshRebuildCount;
        Step(frames: 2);
        Assert.Equal(rebuilt, UISystem.MeshRebuildCount);

        image.Color = Color.Black;
        Step();
        // The count rises by one, so the unchanged text beside the image was not rebuilt.
        Assert.Equal(rebuilt + 1, UISystem.MeshRebuildCount);

        text.RectNode.SizeDelta = new Vector2(50, 20); // a new size lays the text out again
        Step();
        Assert.Equal(rebuilt + 2, UISystem.MeshRebuildCount);
    }

    [Fact]
    public void A_steady_frame_with_text_images_and_groups_allocates_nothing()
    {
        var group = Add<UIGroup>(Canvas.Object, "g", new Vector2(300, 300));
        group.Alpha = 0.5f;
        Add<Image>(group.Object, "i", new Vector2(10, 10));
        Add<Text>(group.Object, "t", new Vector2(200, 40)).Content = "steady text";
        Add<Button>(group.Object, "b", new Vector2(20, 20));
        // These frames let first-time work such as building meshes and glyphs finish before
        // measuring. The counter covers the current thread alone.
        Step(frames: 5);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Step(frames: 3);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private sealed class Paint : MeshEffect
    {
        private readonly List<UIVertex> _stream = [];

        public int Calls { get; private set; }

        public override void ModifyMesh(MeshBuilder mesh)
        {
            Calls++;
            mesh.GetTriangleStream(_stream);
            for (var i = 0; i < _stream.Count; i++)
                _stream[i] = _stream[i] with { Color = new Color32(255, 0, 0, 255) };
            // Without the Clear, the painted vertices would be added to the old ones and double
            // the mesh.
            mesh.Clear();
            mesh.AddTriangleStream(_stream);
        }
    }

    private sealed class Fade : MeshEffect
    {
        public Color32 Seen { get; private set; }

        public override void ModifyMesh(MeshBuilder mesh)
        {
            // Unlike Paint, this writes straight into the mesh's own vertices, so nothing has to
            // be added back. Reading the first vertex requires a mesh that is not empty.
            var vertices = mesh.Vertices;
            Seen = vertices[0].Color;
            for (var i = 0; i < vertices.Length; i++)
                vertices[i].Color = vertices[i].Color with { A = 100 };
        }
    }
}
