/*
 * Tests the scene tree: sibling order, the mapping between local and world placement, reparenting,
 * Euler angle conversion and object ids. The small helpers build children with unchanged local
 * values, list child names in order and compare vectors with a tolerance. Expected positions
 * follow one rule: a child's local point is scaled, then rotated, then moved by its parent.
 */
using System.Globalization;
using System.Numerics;
using VORNAK.Platform;
using VORNAK.TestSupport;

namespace VORNAK.Platform.Tests.Core;

public sealed class NodeTests : EngineTest
{
    [Fact]
    public void Sibling_order_can_be_moved_to_first_last_and_an_index()
    {
        var parent = new SceneObject("p").Node;
        var (a, b, c) = (Child(parent, "a"), Child(parent, "b"), Child(parent, "c"));
        c.SetAsFirstSibling();
        Assert.Equal(["c", "a", "b"], Names(parent));
        c.SetAsLastSibling();
        // From a, b, c, moving a to index 1 gives b, a, c.
        a.SetSiblingIndex(1);
        Assert.Equal(["b", "a", "c"], Names(parent));
        Assert.Equal(2, c.SiblingIndex);
        // An index past the end puts the node last.
        b.SetSiblingIndex(99);
        Assert.Equal(["a", "c", "b"], Names(parent));
    }

    [Fact]
    public void World_position_and_inverse_transform_compose_parent_scale_rotation_and_offset()
    {
        var parent = new SceneObject("p").Node;
        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.LocalScale = new Vector3(2, 2, 1);
        parent.LocalEulerAngles = new Vector3(0, 0, 90);
        var child = Child(parent, "c");
        child.LocalPosition = new Vector3(1, 0, 0);

        // (1, 0, 0) scaled by 2 is (2, 0, 0), turned 90 degrees about Z is (0, 2, 0), and moved by
        // 10 along X is (10, 2, 0).
        AssertNear(new Vector3(10, 2, 0), child.Position);
        AssertNear(new Vector3(1, 0, 0), parent.InverseTransformPoint(new Vector3(10, 2, 0)));
        child.Position = new Vector3(10, 4, 0);
        // Setting a world position goes the other way: (10, 4, 0) less the offset is (0, 4, 0),
        // turned back is (4, 0, 0), and halved is (2, 0, 0).
        AssertNear(new Vector3(2, 0, 0), child.LocalPosition);
    }

    [Fact]
    public void Reparenting_keeps_world_placement_only_when_asked()
    {
        var from = new SceneObject("from").Node;
        from.LocalPosition = new Vector3(5, 5, 0);
        var to = new SceneObject("to").Node;
        to.LocalPosition = new Vector3(1, 1, 0);
        to.LocalScale = new Vector3(2, 2, 2);
        var moved = Child(from, "kept");
        var reset = Child(from, "local");
        moved.LocalPosition = reset.LocalPosition = new Vector3(1, 0, 0);

        // Keeps the world point (6, 5, 0), so the local one is recomputed for the new parent: (6 -
        // 1) / 2 = 2.5 and (5 - 1) / 2 = 2.
        moved.SetParent(to);
        // Keeps the local point (1, 0, 0), so the world one changes: 1 * 2 + 1 = 3 along X and 0 *
        // 2 + 1 = 1 along Y.
        reset.SetParent(to, keepWorldPlacement: false);

        AssertNear(new Vector3(6, 5, 0), moved.Position);
        AssertNear(new Vector3(2.5f, 2, 0), moved.LocalPosition);
        AssertNear(new Vector3(1, 0, 0), reset.LocalPosition);
        AssertNear(new Vector3(3, 1, 0), reset.Position);
        Assert.Equal(["kept", "local"], Names(to));
        // The node is by now a child of the target, so this would close a loop in the tree and
        // must be refused.
        Assert.Throws<InvalidOperationException>(() => to.SetParent(moved));
    }

    [Fact]
    public void Reparenting_to_the_root_makes_a_root_of_the_scene()
    {
        var parent = new SceneObject("p").Node;
        var child = Child(parent, "c");
        child.SetParent(null);
        Assert.Equal(["p", "c"], Scenes.Active.RootObjects.Select(o => o.Name));
        Assert.Same(Scenes.Active, child.Object.Scene);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(0, 0, 90)]
    [InlineData(30, 45, 60)]
    [InlineData(300, 200, 10)]
    [InlineData(89, 10, 0)]
    public void Euler_angles_survive_the_trip_through_a_quaternion(float x, float y, float z)
    {
        var angles = new Vector3(x, y, z);
        var back = Euler.FromQuaternion(Euler.ToQuaternion(angles));
        var rebuilt = Euler.ToQuaternion(back);
        var original = Euler.ToQuaternion(angles);
        // Compares rotations, not angles, since different angle triples can describe the same
        // rotation. A quaternion and its negative are also equal as rotations, hence the absolute
        // value of the dot product.
        Assert.True(MathF.Abs(Quaternion.Dot(rebuilt, original)) > 0.99999f, $"{angles} came back as {back}");
        Assert.InRange(back.X, 0, 360);
    }

    [Fact]
    public void Identity_numbers_are_unique_negatives_with_eight_hex_digits()
    {
        var items = Enumerable.Range(0, 50).Select(i => new SceneObject(i.ToString(CultureInfo.InvariantCulture))).ToList();
        // Components are included because they must draw from the same set of unique ids as
        // objects.
        var component = items[0].AddComponent<HookRecorder>();
        var ids = items.Select(o => o.Id).Append(component.Id).ToList();
        Assert.All(ids, id => Assert.True(id < 0));
        Assert.Equal(ids.Count, ids.Distinct().Count());
        // A negative 32-bit number has its top bit set, so it fills all eight hex digits: -1
        // prints as FFFFFFFF.
        Assert.All(ids, id => Assert.Equal(8, id.ToString("X", CultureInfo.InvariantCulture).Length));
    }

    private static Node Child(Node parent, string name)
    {
        var node = new SceneObject(name).Node;
        // Leaves the local values as created, so tests can set them relative to the parent
        // afterwards.
        node.SetParent(parent, keepWorldPlacement: false);
        return node;
    }

    private static string[] Names(Node parent) => parent.Children.Select(c => c.Object.Name).ToArray();

    /// <summary>
    /// Rotation and scaling in floats leave small rounding errors, so exact equality would fail on
    /// correct results.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
