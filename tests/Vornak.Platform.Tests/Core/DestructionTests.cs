/*
 * Pins down when a destroyed object really goes away and which hooks run on the way. Destroy only
 * marks its target, which stays usable until the frame ends, while DestroyImmediate finishes
 * inside the call. The tests compare objects with null through the engine's own operators, and
 * read HookRecorder journals to see the order of the hooks.
 */
using VORNAK.Platform;
using VORNAK.TestSupport;

namespace VORNAK.Platform.Tests.Core;

public sealed class DestructionTests : EngineTest
{
    [Fact]
    public void Deferred_destruction_keeps_the_object_findable_and_counted_until_the_end_of_the_frame()
    {
        var canvas = new SceneObject("Canvas");
        var recorder = canvas.AddComponent<HookRecorder>();
        EngineObject.Destroy(canvas);

        // No frame has run since the request, so lookups, root count and the null comparison must
        // still treat the object as alive.
        Assert.Same(canvas, SceneObject.Find("/Canvas"));
        Assert.Equal(1, Scenes.Active.RootCount);
        Assert.Same(recorder, canvas.GetComponent<HookRecorder>());
        Assert.False(canvas == null);

        Step();
        Assert.Null(SceneObject.Find("/Canvas"));
        Assert.Equal(0, Scenes.Active.RootCount);
        Assert.True(canvas == null);
        Assert.True(recorder == null);
        Assert.True(canvas!.Equals(null));
        Assert.True(EngineObject.IsAbsent(recorder));
        // The start and frame entries show that the script still got its whole frame after the
        // request. The managed instance outlives destruction, so its journal can be read although
        // it compares equal to null.
        Assert.Equal(["create", "enable", "start", "frame", "disable", "destroy"], recorder!.Journal);
    }

    [Fact]
    public void Immediate_destruction_takes_children_with_their_parent_and_runs_hooks_inside_the_call()
    {
        var parent = new SceneObject("parent");
        var child = new SceneObject("child");
        child.Node.SetParent(parent.Node);
        var childScript = child.AddComponent<HookRecorder>();
        // Creation hooks have already written entries, so the count taken here lets the later
        // check look only at what destruction adds.
        var journalBefore = childScript.Journal.Count;

        EngineObject.DestroyImmediate(parent);

        Assert.True(parent == null);
        Assert.True(child == null);
        Assert.Equal(["disable", "destroy"], childScript.Journal.Skip(journalBefore));
        Assert.Empty(Scenes.FindAllActive<HookRecorder>());
    }

    [Fact]
    public void Destroying_a_component_leaves_its_object_and_the_other_components()
    {
        var item = new SceneObject("item");
        var first = item.AddComponent<HookRecorder>();
        var second = item.AddComponent<OtherScript>();
        EngineObject.Destroy(first);
        EngineObject.Destroy(first); // a second request for the same frame changes nothing
        Step();

        Assert.False(item == null);
        Assert.Null(item.GetComponent<HookRecorder>());
        // Asking for the base type Script returns the first match, so getting the second script
        // shows that the destroyed one no longer takes part in lookups.
        Assert.Same(second, item.GetComponent<Script>());
        Assert.Equal(1, first.Journal.Count(j => j == "destroy"));
    }

    [Fact]
    public void A_destroyed_object_refuses_new_components_and_reads_as_absent()
    {
        var item = new SceneObject("gone");
        EngineObject.DestroyImmediate(item);
        Assert.Throws<InvalidOperationException>(() => item.AddComponent<HookRecorder>());
        // C# picks operators by the static type, so this variable checks the comparison as
        // declared for EngineObject itself.
        EngineObject? reference = item;
        Assert.True(reference == null);
        Assert.False(reference != null);
    }

    private sealed class OtherScript : Script;
}
