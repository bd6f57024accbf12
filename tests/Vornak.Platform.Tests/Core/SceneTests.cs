/*
 * Checks what a scene load destroys, what it carries over, and how objects are found by path or by
 * component. The tests build small object trees through SceneObject, then call Scenes.Load or a
 * lookup and compare the roots, hook journals and events that result. Loading works by name: a
 * registered builder fills the incoming scene, and objects created without a parent become its
 * roots. SpawnsOnTeardown covers the awkward case in which the outgoing scene creates objects
 * while it is being destroyed.
 */
using VORNAK.Platform;
using VORNAK.TestSupport;

namespace VORNAK.Platform.Tests.Core;

public sealed class SceneTests : EngineTest
{
    [Fact]
    public void Loading_a_scene_destroys_scene_bound_objects_keeps_kept_ones_and_raises_the_loaded_event()
    {
        // The builder runs during Load, and whatever it creates lands in the incoming scene, so it
        // never names that scene itself.
        Scenes.Register("Menu", _ =>
        {
            new SceneObject("Canvas");
            new SceneObject("Camera");
        });
        var kept = new SceneObject("Services");
        var keptChild = new SceneObject("Child");
        keptChild.Node.SetParent(kept.Node);
        SceneObject.KeepAcrossLoads(keptChild); // keeps the whole tree from its root
        var bound = new SceneObject("Level").AddComponent<HookRecorder>();
        var events = new List<(string, SceneLoadMode)>();
        Scenes.Loaded += (scene, mode) => events.Add((scene.Name, mode));

        var menu = Scenes.Load("Menu");

        Assert.Same(menu, Scenes.Active);
        Assert.Equal(["Canvas", "Camera"], menu.RootObjects.Select(o => o.Name));
        // The reference is still held, yet comparing it with null gives true once the object is
        // destroyed. The managed journal stays readable, which is why the next line can use it.
        Assert.True(bound == null);
        Assert.Equal(["disable", "destroy"], bound!.Journal.TakeLast(2));
        Assert.False(kept == null);
        Assert.Same(Scenes.Kept, keptChild.Scene);
        Assert.Equal([("Menu", SceneLoadMode.Single)], events);
        // The path lookup also reaches objects in the kept scene, not just those in the active
        // one.
        Assert.Same(keptChild, SceneObject.Find("/Services/Child"));
    }

    [Fact]
    public void Objects_created_by_teardown_hooks_join_the_incoming_scene_and_go_with_it()
    {
        var leaving = new SceneObject("Leaving").AddComponent<SpawnsOnTeardown>();
        var old = Scenes.Active;
        Scenes.Register("Next", _ => new SceneObject("Built"));

        var next = Scenes.Load("Next");

        Assert.Equal(0, old.RootCount);
        // The order shows the sequence of a load: disable hook, destroy hook, then the builder.
        // All three objects are already roots of the incoming scene.
        Assert.Equal(["spawned-on-disable", "spawned-on-destroy", "Built"], next.RootObjects.Select(o => o.Name));
        var spawned = leaving.Spawned;
        // No builder is registered for this name, so an empty scene replaces the previous one and
        // must take the spawned objects with it.
        Scenes.Load("Later");
        Assert.All(spawned, item => Assert.True(item == null));
    }

    [Fact]
    public void An_unregistered_name_loads_an_empty_scene_of_that_name()
    {
        new SceneObject("Old");
        var scene = Scenes.Load("Nowhere");
        Assert.Equal("Nowhere", scene.Name);
        Assert.Equal(0, scene.RootCount);
        Assert.Null(SceneObject.Find("Old"));
    }

    [Fact]
    public void Find_follows_scene_paths_from_the_root_or_from_any_object_and_skips_inactive_ones()
    {
        var canvas = new SceneObject("Canvas");
        var panel = new SceneObject("Panel");
        panel.Node.SetParent(canvas.Node);
        var title = new SceneObject("Title");
        title.Node.SetParent(panel.Node);

        Assert.Same(canvas, SceneObject.Find("/Canvas"));
        Assert.Same(title, SceneObject.Find("/Canvas/Panel/Title"));
        Assert.Same(title, SceneObject.Find("Panel/Title"));
        // A leading slash anchors the path at a root. Panel sits under Canvas, so this fails,
        // while the unanchored "Panel/Title" above matches from Panel.
        Assert.Null(SceneObject.Find("/Panel"));
        // Title itself stays active; switching off its parent is enough to hide it from the
        // lookup.
        panel.SetActive(false);
        Assert.Null(SceneObject.Find("Title"));
        Assert.Same(title.Node, canvas.Node.Find("Panel/Title")); // node paths include inactive objects
    }

    [Fact]
    public void Find_all_active_collects_components_in_tree_order_across_loaded_scenes()
    {
        var a = new SceneObject("a").AddComponent<HookRecorder>();
        var hidden = new SceneObject("hidden");
        hidden.AddComponent<HookRecorder>();
        hidden.SetActive(false);
        var kept = new SceneObject("kept");
        var b = kept.AddComponent<HookRecorder>();
        SceneObject.KeepAcrossLoads(kept);
        var child = new SceneObject("child");
        child.Node.SetParent(a.Node);
        var c = child.AddComponent<HookRecorder>();

        // The order follows the tree, not creation: c was added last but comes straight after its
        // parent a. The kept scene follows the active one, and the inactive object's recorder is
        // left out.
        Assert.Equal([a, c, b], Scenes.FindAllActive<HookRecorder>());
    }

    private sealed class SpawnsOnTeardown : Script
    {
        public List<SceneObject> Spawned { get; } = [];

        protected override void OnDisable() => Spawned.Add(new SceneObject("spawned-on-disable"));

        protected override void OnDestroy() => Spawned.Add(new SceneObject("spawned-on-destroy"));
    }
}
