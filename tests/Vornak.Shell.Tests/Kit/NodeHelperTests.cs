/*
 * Checks the helper methods called on Node by running them against small live hierarchies. Parent
 * builds a node with named children and Names reads them back in sibling order, so many results
 * are compared as lists of names. Removal is tested on both sides of Step, which ends a frame: the
 * deferred calls take effect only there, the immediate ones on return. Other tests cover visiting
 * order, reparenting, visibility, coordinate conversion and component lookup.
 */
using System.Numerics;
using VORNAK.Platform;
using VORNAK.TestSupport;

namespace VORNAK.Shell.Tests.Kit;

public sealed class NodeHelperTests : EngineTest
{
    /// <summary>
    /// Children are attached in argument order, so the first name ends at index 0; the index-based
    /// calls in the tests rely on this.
    /// </summary>
    private static Node Parent(params string[] children)
    {
        var parent = new SceneObject("parent").Node;
        foreach (var name in children)
            new SceneObject(name).Node.SetParent(parent, keepWorldPlacement: false);
        return parent;
    }

    private static string[] Names(Node parent) => [.. parent.Children.Select(c => c.Object.Name)];

    [Fact]
    public void ClearChildren_leaves_the_children_until_the_end_of_the_frame_and_the_immediate_form_removes_them_at_once()
    {
        var deferred = Parent("a", "b", "c");
        var immediate = Parent("x", "y");
        var kept = deferred.GetChild(0).Object;

        deferred.ClearChildren();
        immediate.ClearChildrenImmediate();

        Assert.Equal(3, deferred.ChildCount);
        Assert.True(kept != null);
        Assert.Equal(0, immediate.ChildCount);
        Step();
        Assert.Equal(0, deferred.ChildCount);
        // kept still holds its reference; the comparison is true because the engine's == reports a
        // destroyed object as null.
        Assert.True(kept == null);
    }

    [Fact]
    public void ClearChildren_at_an_index_takes_only_that_child_and_Destory_waits_for_the_frame_end_unlike_DestroyImmediate()
    {
        var parent = Parent("a", "b", "c");
        // Index 1 is "b". Its removal is checked after Step, which leaves "a" and "c".
        parent.ClearChildren(1);
        var late = new SceneObject("late").Node;
        var now = new SceneObject("now").Node;

        late.Destory();
        now.DestroyImmediate();

        Assert.True(late.Object != null);
        Assert.True(now.Object == null);
        Step();
        Assert.Equal(["a", "c"], Names(parent));
        Assert.True(late.Object == null);
    }

    [Fact]
    public void EachChild_and_ShowChildren_visit_the_children_from_last_to_first()
    {
        var parent = Parent("a", "b", "c");
        var journal = new List<string>();
        foreach (var child in parent.Children)
        {
            var recorder = child.Object.AddComponent<HookRecorder>();
            recorder.Tag = child.Object.Name + ":";
            recorder.Journal = journal;
        }
        var visited = new List<string>();

        parent.EachChild(child => visited.Add(child.Object.Name));
        // Drops what the recorders logged up to here, so the next comparison sees only the hooks
        // run by ShowChildren.
        journal.Clear();
        parent.ShowChildren(false);

        Assert.Equal(["c", "b", "a"], visited);
        Assert.Equal(["c:disable", "b:disable", "a:disable"], journal);
        journal.Clear();
        parent.ShowChildren(true);
        Assert.Equal(["c:enable", "b:enable", "a:enable"], journal);
    }

    /// <summary>
    /// The last-to-first order matters here: removing "c" leaves the indices of "b" and "a"
    /// unchanged, whereas a forward walk by index would skip "b" once "a" was gone.
    /// </summary>
    [Fact]
    public void EachChild_may_destroy_the_child_it_is_given()
    {
        var parent = Parent("a", "b", "c");
        var visited = new List<string>();
        parent.EachChild(child =>
        {
            visited.Add(child.Object.Name);
            child.DestroyImmediate();
        });
        Assert.Equal(["c", "b", "a"], visited);
        Assert.Equal(0, parent.ChildCount);
    }

    [Fact]
    public void AddChild_and_InsertChild_reparent_with_identity_placement_at_the_last_and_first_place()
    {
        var parent = Parent("a", "b");
        // The parent's offset and scale and the nodes' own placement are set away from identity,
        // so a call that kept the old placement would show.
        parent.LocalPosition = new Vector3(100, 50, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var last = new SceneObject("last").Node;
        last.LocalPosition = new Vector3(7, 8, 9);
        last.LocalEulerAngles = new Vector3(0, 0, 45);
        last.LocalScale = new Vector3(3, 3, 3);
        var first = new SceneObject("first").Node;
        first.LocalPosition = new Vector3(-5, 0, 0);

        // The order step by step: a, b, last; then first, a, b, last; index 1 is now "a", and
        // adding it again gives first, b, last, a.
        parent.AddChild(last);
        parent.InsertChild(first);
        parent.AddChild(parent.GetChild(1)); // "a": already a child, moved to the end

        Assert.Equal(["first", "b", "last", "a"], Names(parent));
        foreach (var child in (Node[])[last, first])
        {
            Assert.Equal(Vector3.Zero, child.LocalPosition);
            Assert.Equal(Vector3.Zero, child.LocalEulerAngles);
            Assert.Equal(Vector3.One, child.LocalScale);
        }
        Assert.Equal(new Vector3(100, 50, 0), last.Position);
    }

    [Fact]
    public void ShowFront_moves_the_node_on_top_of_its_siblings_and_activates_it()
    {
        var parent = Parent("a", "b", "c");
        var a = parent.GetChild(0);
        a.Hide();
        Assert.False(a.Object.ActiveSelf);

        a.ShowFront();

        Assert.Equal(["b", "c", "a"], Names(parent));
        Assert.True(a.Object.ActiveInHierarchy);
        a.SetActive(false);
        Assert.False(a.Object.ActiveSelf);
        a.Show();
        Assert.True(a.Object.ActiveSelf);
    }

    [Fact]
    public void GetOffsetPostion_gives_a_world_position_in_the_local_space_of_the_node()
    {
        var frame = new SceneObject("frame").Node;
        frame.LocalPosition = new Vector3(10, 20, 0);
        frame.LocalScale = new Vector3(2, 2, 1);
        var target = new SceneObject("target").Node;
        target.LocalPosition = new Vector3(30, 0, 0);

        // The world difference is divided by the node's scale: x is (30 - 10) / 2 = 10 and y is (0
        // - 20) / 2 = -10.
        var offset = frame.GetOffsetPostion(target);

        Assert.Equal(10f, offset.X, 4);
        Assert.Equal(-10f, offset.Y, 4);
    }

    [Fact]
    public void Get_adds_a_component_only_when_missing_and_FindChildComponent_follows_a_path_that_must_exist()
    {
        var root = Parent("panel");
        var title = new SceneObject("title").Node;
        title.SetParent(root.GetChild(0), keepWorldPlacement: false);

        var added = title.Get<HookRecorder>();
        Assert.Same(added, title.Get<HookRecorder>());
        Assert.Single(title.Object.GetComponents<HookRecorder>());

        // The path starts below root and leaves out root's own name. A node that exists without
        // the component gives null, while a path that leads to no node throws and names the path.
        Assert.Same(added, root.FindChildComponent<HookRecorder>("panel/title"));
        Assert.Null(root.FindChildComponent<CTimer>("panel/title"));
        var error = Assert.Throws<ArgumentException>(() => root.FindChildComponent<HookRecorder>("panel/missing"));
        Assert.Contains("panel/missing", error.Message);
    }
}
