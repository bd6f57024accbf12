/*
 * Checks when each script hook runs, using journals that record the hooks in the order they fire.
 * Adding a component or changing its state takes effect at once, while start and frame hooks wait
 * for Step, which advances the engine by one frame unless told otherwise. The private scripts
 * supply the special cases: one that throws in every frame and one that adds another script from
 * inside a frame.
 */
using VORNAK.Platform;
using VORNAK.TestSupport;

namespace VORNAK.Platform.Tests.Core;

public sealed class ScriptLifecycleTests : EngineTest
{
    [Fact]
    public void Hooks_run_in_engine_order_from_add_to_destroy()
    {
        var recorder = new SceneObject("hero").AddComponent<JournalInCreate>();
        Assert.Equal(["create", "enable"], recorder.Journal);
        Step();
        Assert.Equal(["create", "enable", "start", "frame"], recorder.Journal);
        Step();
        // The step taken while disabled records no frame, and enabling again adds "enable" without
        // a second "start".
        recorder.Enabled = false;
        Step();
        recorder.Enabled = true;
        // Destroy is deferred: the journal is unchanged right after the call. The next Step still
        // runs one more frame and only then disables and destroys the script.
        EngineObject.Destroy(recorder.Object);
        Assert.Equal(["create", "enable", "start", "frame", "frame", "disable", "enable"], recorder.Journal);
        Step();
        Assert.Equal(["create", "enable", "start", "frame", "frame", "disable", "enable", "frame", "disable", "destroy"], recorder.Journal);
    }

    [Fact]
    public void A_script_on_an_inactive_object_waits_for_activation_and_a_parent_carries_its_children()
    {
        var parent = new SceneObject("parent");
        var child = new SceneObject("child");
        child.Node.SetParent(parent.Node);
        parent.SetActive(false);
        var script = child.AddComponent<JournalInCreate>();
        Step();
        // Being attached under an inactive parent holds back even the create hook; the script
        // remains in the Attached state however many frames pass here.
        Assert.Empty(script.Journal);
        Assert.Equal(ScriptState.Attached, script.State);

        parent.SetActive(true);
        Assert.Equal(["create", "enable"], script.Journal);
        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        // ActiveSelf is the object's own flag and ignores the parent, whereas ActiveInHierarchy
        // also needs the ancestors to be active.
        Assert.True(child.ActiveSelf);
        Step();
        Assert.Equal(["create", "enable", "disable"], script.Journal); // never started while inactive
        // Create ran at the first activation and is not repeated; start, which had not run yet,
        // comes in the first step spent active.
        parent.SetActive(true);
        Step();
        Assert.Equal(["create", "enable", "disable", "enable", "start", "frame"], script.Journal);
    }

    [Fact]
    public void A_script_never_created_gets_no_destroy_hook()
    {
        var item = new SceneObject("dormant");
        item.SetActive(false);
        var script = item.AddComponent<JournalInCreate>();
        EngineObject.DestroyImmediate(item);
        // Disable and destroy are paired with earlier hooks, so a script whose create never ran is
        // destroyed silently.
        Assert.Empty(script.Journal);
        Assert.True(script == null);
    }

    [Fact]
    public void A_failing_hook_is_logged_and_other_scripts_still_run()
    {
        var faulty = new SceneObject("faulty").AddComponent<FailsEveryFrame>();
        var healthy = new SceneObject("healthy").AddComponent<JournalInCreate>();
        Step(frames: 2);
        // Two calls in two frames show that a throwing script is not switched off, and each
        // failure is logged separately.
        Assert.Equal(2, faulty.Calls);
        Assert.Equal(["create", "enable", "start", "frame", "frame"], healthy.Journal);
        Assert.Equal(2, Errors.Count(e => e.Contains("FailsEveryFrame.OnFrame") && e.Contains("boom")));
    }

    [Fact]
    public void Focus_pause_and_quit_reach_enabled_active_scripts_only()
    {
        var awake = new SceneObject("awake").AddComponent<JournalInCreate>();
        var disabled = new SceneObject("disabled").AddComponent<JournalInCreate>();
        disabled.Enabled = false;
        var quitSaved = false;
        AppEvents.Quitting += () => quitSaved = true;

        AppEvents.SetFocus(false);
        AppEvents.SetPaused(true);
        // The repeated call changes nothing, so the journal below holds a single "pause:True".
        AppEvents.SetPaused(true);
        AppEvents.Quit();

        Assert.Equal(["create", "enable", "focus:False", "pause:True", "quit"], awake.Journal);
        Assert.Equal(["create", "enable", "disable"], disabled.Journal);
        Assert.True(quitSaved);
    }

    [Fact]
    public void A_script_added_during_a_frame_hook_starts_in_the_next_frame()
    {
        var spawner = new SceneObject("spawner").AddComponent<SpawnsOnFirstFrame>();
        Step();
        var spawned = spawner.Spawned!;
        // Create and enable run immediately, inside the spawner's frame hook, but start and frame
        // are left for the following step.
        Assert.Equal(["create", "enable"], spawned.Journal);
        Step();
        Assert.Equal(["create", "enable", "start", "frame"], spawned.Journal);
    }

    private sealed class JournalInCreate : HookRecorder;

    private sealed class FailsEveryFrame : Script
    {
        public int Calls { get; private set; }

        protected override void OnFrame()
        {
            // Counting before the throw makes Calls include the runs that fail.
            Calls++;
            throw new InvalidOperationException("boom");
        }
    }

    private sealed class SpawnsOnFirstFrame : Script
    {
        public JournalInCreate? Spawned { get; private set; }

        /// <summary>
        /// The null check limits this to the first frame; later frames keep the same spawned
        /// script.
        /// </summary>
        protected override void OnFrame() => Spawned ??= new SceneObject("spawned").AddComponent<JournalInCreate>();
    }
}
