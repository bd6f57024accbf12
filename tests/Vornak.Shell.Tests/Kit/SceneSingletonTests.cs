/*
 * Exercises the lifetime of two singleton bases: MonoSingleton, whose instance outlives a scene
 * load, and MonoSingletonD, whose instance goes with its scene. Instance creates the component on
 * a new object when the slot is empty, and the tests follow what empties that slot: Destroy at the
 * frame end, a scene load, DestroyAll, or the destruction of another component of the same class.
 */
using System.Globalization;
using VORNAK.Platform;
using VORNAK.TestSupport;

namespace VORNAK.Shell.Tests.Kit;

public sealed class SceneSingletonTests : EngineTest
{
    [Fact]
    public void Instance_is_made_once_on_its_own_object_named_after_class_and_identity()
    {
        var first = RunWide.Instance;
        var second = RunWide.Init();

        Assert.Same(first, second);
        Assert.Equal(1, Scenes.Kept.RootCount);
        var host = first.Object;
        // The name ends in the object's Id as hexadecimal; the pattern below expects eight digits.
        Assert.Equal("RunWide" + host.Id.ToString("X", CultureInfo.InvariantCulture), host.Name);
        Assert.Matches("^RunWide[0-9A-F]{8}$", host.Name);
        Assert.Equal(0, first.InstanceReadsDuringCreate);
    }

    [Fact]
    public void Destroy_takes_the_object_at_the_end_of_the_frame_and_the_next_read_makes_a_new_one()
    {
        var first = RunWide.Instance;
        RunWide.Destroy();
        Assert.Same(first, RunWide.Instance); // still there until the frame ends
        Frame.Step(0.1f);
        Assert.True(first.Object == null);

        var next = RunWide.Instance;
        Assert.NotSame(first, next);
        Assert.NotEqual(first.Object!.Name, next.Object.Name);
    }

    [Fact]
    public void A_scene_load_replaces_the_scene_bound_instance_and_keeps_the_run_wide_one()
    {
        var runWide = RunWide.Instance;
        var perScene = PerScene.Instance;
        Scenes.Load("Next");
        Assert.Same(runWide, RunWide.Instance);
        Assert.True(perScene == null);
        var fresh = PerScene.Instance;
        Assert.NotSame(perScene, fresh);
        Assert.Same(Scenes.Active, fresh.Object.Scene);
    }

    [Fact]
    public void DestroyAll_strips_the_component_from_pattern_named_objects_only()
    {
        var byHand = new SceneObject("Hand-made").AddComponent<PerScene>();
        // This name matches although other characters surround the class name and its eight
        // hexadecimal digits, so DestroyAll does not need a full-name match; "Hand-made" has no
        // such part and is left.
        var named = new SceneObject("xPerScene" + "FFFFFF00" + "y").AddComponent<PerScene>();
        var instance = PerScene.Instance;

        PerScene.DestroyAll();
        Frame.Step(0.1f);

        Assert.False(byHand == null);
        Assert.True(named == null);
        Assert.True(instance == null);
        Assert.False(instance!.Object == null); // the object stays, without its component
        Assert.NotSame(instance, PerScene.Instance);
    }

    /// <summary>
    /// The slot is cleared by the destruction of stray, which is not the instance. The old instance
    /// lives on, yet the next read makes another.
    /// </summary>
    [Fact]
    public void Destroying_any_T_empties_the_slot()
    {
        var instance = PerScene.Instance;
        var stray = new SceneObject("stray").AddComponent<PerScene>();
        EngineObject.DestroyImmediate(stray);
        Assert.False(instance == null);
        Assert.NotSame(instance, PerScene.Instance);
    }

    private sealed class RunWide : MonoSingleton<RunWide>
    {
        /// <summary>
        /// Holds the root count of the kept scene when OnCreate runs. It is 0 there and 1 once
        /// Instance has returned, so OnCreate runs before the host is a root of that scene.
        /// </summary>
        public int InstanceReadsDuringCreate { get; private set; }

        protected override void OnCreate() => InstanceReadsDuringCreate = Scenes.Kept.RootCount;
    }

    private sealed class PerScene : MonoSingletonD<PerScene>;
}
