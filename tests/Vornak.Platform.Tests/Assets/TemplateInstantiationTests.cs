/*
 * Checks what ObjectTemplate.Instantiate puts into the active scene: the object tree, its
 * component values, when the creation hooks run, and that a failure leaves no root behind. Most
 * tests pass JSON to Decode, which packs it into a real bundle and loads the template back, and
 * then inspect the instance. The component types named in the JSON come from TemplateParts and
 * must be registered before a template using them is decoded or instantiated.
 */
using System.Numerics;
using System.Text;
using VORNAK.Platform.Assets;
using VORNAK.Platform.Rendering;
using VORNAK.Platform.Tests.Assets.Fixtures;
using VORNAK.TestSupport;

namespace VORNAK.Platform.Tests.Assets;

/// <summary>Templates build complete, independent object trees in the scene.</summary>
public sealed class TemplateInstantiationTests : EngineTest
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so registration runs again every time and
    /// has to tolerate repeats.
    /// </summary>
    public TemplateInstantiationTests()
    {
        TemplateParts.Register();
    }

    [Fact]
    public void Instantiating_builds_the_tree_with_names_flags_transforms_and_component_members()
    {
        var panel = Decode(TemplateParts.PanelJson).Instantiate();

        Assert.Same(Scenes.Active, panel.Scene);
        Assert.Equal((new Vector3(1, 2, 3), new Vector3(2, 2, 1)), (panel.Node.LocalPosition, panel.Node.LocalScale));
        Assert.Equal(90f, panel.Node.LocalEulerAngles.Z, 3);
        var spinner = panel.GetComponent<Spinner>()!;
        // The JSON gives no axis, so UnitZ is the fallback passed by the registration callback.
        Assert.Equal((2.5f, "spin", Vector3.UnitZ), (spinner.Speed, spinner.Label, spinner.Axis));
        Assert.NotNull(panel.Node.Find("Header")!.Object.GetComponent<Marker>());
        var body = panel.Node.Find("Body")!.Object;
        Assert.Equal((false, false), (body.ActiveSelf, body.ActiveInHierarchy));
        Assert.Equal(new Vector3(0, -1, 0), body.Node.LocalPosition);
        Assert.Equal("/Panel/Body/Row", panel.Node.Find("Body/Row")!.Object.Path);
        // Row has no active flag of its own; it is off in the hierarchy because its parent Body
        // is.
        Assert.False(panel.Node.Find("Body/Row")!.Object.ActiveInHierarchy);
    }

    [Fact]
    public void Creation_hooks_run_once_after_the_whole_tree_and_its_members_are_in_place()
    {
        var spinner = Decode(TemplateParts.PanelJson).Instantiate().GetComponent<Spinner>()!;

        Assert.Equal(1, spinner.Created);
        // OnCreate recorded a speed of 2.5 and two children, Header and Body. A hook that ran
        // before the members or children were set would have recorded 0 for one of them.
        Assert.Equal((2.5f, 2), spinner.SeenOnCreate);
    }

    [Fact]
    public void An_inactive_template_root_stays_inactive_and_runs_no_hooks()
    {
        var item = Decode("""{"name":"Off","active":false,"components":[{"type":"Tests.Spinner"}]}""").Instantiate();

        Assert.False(item.ActiveSelf);
        // The component exists although its hook did not run, so being inactive holds back the
        // hook and not the building.
        Assert.Equal(0, item.GetComponent<Spinner>()!.Created);
    }

    [Fact]
    public void Each_instance_is_its_own_tree_under_the_parent_given()
    {
        var template = Decode(TemplateParts.PanelJson);
        var parent = new SceneObject("Canvas");

        var first = template.Instantiate(parent.Node);
        var second = template.Instantiate(parent.Node);
        // Changing one instance shows whether the second shares its component; it must keep the
        // 2.5 from the template.
        first.GetComponent<Spinner>()!.Speed = 9;

        Assert.Equal([first.Node, second.Node], parent.Node.Children);
        Assert.Equal(2.5f, second.GetComponent<Spinner>()!.Speed);
        Assert.NotSame(first.Node.Find("Body/Row"), second.Node.Find("Body/Row"));
    }

    /// <summary>
    /// In both rows the faulty component sits on child B, so the failure comes from below the root:
    /// once from a type that is not registered, once from a text where the callback asks for an
    /// integer.
    /// </summary>
    [Theory]
    [InlineData("""{"name":"A","children":[{"name":"B","components":[{"type":"Tests.Unknown"}]}]}""", "Tests.Unknown")]
    [InlineData("""{"name":"A","children":[{"name":"B","components":[{"type":"Tests.Failing","members":{"count":"x"}}]}]}""", "\"count\"")]
    public void A_template_that_cannot_be_built_leaves_nothing_in_the_scene(string json, string named)
    {
        // Decoding happens outside the recorded call, so a failure while packing or loading would
        // not pass for the one expected from Instantiate.
        var template = Decode(json);
        var rootsBefore = Scenes.Active.RootCount;

        var error = Record.Exception(() => template.Instantiate());

        Assert.Contains(named, error!.Message);
        Assert.Equal(rootsBefore, Scenes.Active.RootCount);
    }

    [Fact]
    public void A_destroyed_template_refuses_to_instantiate()
    {
        var template = Decode(TemplateParts.PanelJson);
        // Destroys the template itself and not an instance made from it.
        EngineObject.DestroyImmediate(template);

        Assert.Throws<InvalidOperationException>(() => template.Instantiate());
    }

    [Fact]
    public void Asset_references_in_members_are_loaded_with_the_template_and_survive_the_bundle_closing()
    {
        const string json = """{"name":"Icon","components":[{"type":"Tests.Picture","members":{"sprite":{"asset":"icon.png","kind":"sprite"}}}]}""";
        var path = Path.GetTempFileName();
        new BundleBuilder().AddTexture("icon.png", 2, 2, new byte[16]).AddSprite("icon.png", "icon.png")
            .Add("icon.template", BuiltInKinds.Template, Encoding.UTF8.GetBytes(json)).Write(path);
        var bundle = AssetBundle.Open(path)!;
        var template = bundle.LoadAsset<ObjectTemplate>("icon.template")!;
        // Loaded while the bundle is open, to compare with the sprite the template holds.
        // Assert.Same then requires both routes to give one shared object.
        var sprite = bundle.LoadAsset<Sprite>("icon.png");
        // Closing the bundle and deleting the file before Instantiate proves that nothing is read
        // from them later.
        bundle.Close();
        File.Delete(path);

        var picture = template.Instantiate().GetComponent<Picture>()!;

        Assert.Same(sprite, picture.Sprite);
    }

    [Fact]
    public void A_reference_to_an_asset_the_bundle_lacks_fails_the_template_naming_it()
    {
        // Add itself throws, because the builder decodes the template and resolves its references
        // before anything is written.
        var error = Assert.Throws<AssetLoadException>(() => new BundleBuilder().Add("t.template", BuiltInKinds.Template,
            Encoding.UTF8.GetBytes("""{"name":"A","components":[{"type":"Tests.Picture","members":{"sprite":{"asset":"gone.png"}}}]}""")));

        Assert.Equal("t.template", error.AssetName);
        Assert.Contains("'gone.png'", error.Message);
    }

    /// <summary>
    /// Goes through the builder, a file and AssetBundle, so it covers packing as well as decoding.
    /// The template stays usable after Close, and the finally block removes the temporary file even
    /// when opening or loading fails.
    /// </summary>
    private static ObjectTemplate Decode(string json)
    {
        using var stream = new MemoryStream();
        new BundleBuilder().Add("t.template", BuiltInKinds.Template, Encoding.UTF8.GetBytes(json)).WriteTo(stream);
        var path = Path.GetTempFileName();
        try
        {
            File.WriteAllBytes(path, stream.ToArray());
            var bundle = AssetBundle.Open(path)!;
            var template = bundle.LoadAsset<ObjectTemplate>("t.template")!;
            bundle.Close();
            return template;
        }
        finally
        {
            File.Delete(path);
        }
    }
}
