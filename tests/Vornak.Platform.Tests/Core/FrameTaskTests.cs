/*
 * Covers frame tasks, which are iterator routines that a script starts and the frame loop resumes.
 * Each routine writes a numbered entry to a shared journal before every wait and one more at the
 * end, so the journal shows in which frame, and in what order, each wait was over. The tests go
 * through the kinds of wait, nested routines, the ways to stop a task, and errors raised in a
 * routine, a wait or a nested routine.
 */
using System.Collections;
using VORNAK.Platform;
using VORNAK.TestSupport;

namespace VORNAK.Platform.Tests.Core;

public sealed class FrameTaskTests : EngineTest
{
    private readonly List<string> _journal = [];
    private readonly Host _host;

    public FrameTaskTests()
    {
        // Field initialisers run before the base constructor, so an object made in one would exist
        // before the engine is reset. The constructor body runs after it.
        _host = new SceneObject("host").AddComponent<Host>();
    }

    [Fact]
    public void The_first_step_runs_inside_the_start_call_and_a_null_wait_resumes_next_frame()
    {
        var task = _host.StartTask(Steps(null, null));
        Assert.Equal(["step0"], _journal);
        Step();
        Assert.Equal(["step0", "step1"], _journal);
        Step();
        Assert.Equal(["step0", "step1", "step2"], _journal);
        Assert.True(task.IsDone);
    }

    [Fact]
    public void Seconds_waits_follow_the_scaled_clock_and_freeze_at_time_scale_zero()
    {
        _host.StartTask(Steps(new WaitSeconds(1f)));
        // The wait needs 1 second of scaled time: 0.5 here, nothing during the frozen frames, 0.9
        // after the 0.4 step, and 1.1 after the last one, which resumes it.
        Step(0.5f);
        Clock.TimeScale = 0;
        Step(5f, frames: 3);
        Assert.Equal(["step0"], _journal);
        Clock.TimeScale = 1;
        Step(0.4f);
        Assert.Equal(["step0"], _journal);
        Step(0.2f);
        Assert.Equal(["step0", "step1"], _journal);
    }

    [Fact]
    public void End_of_frame_waits_resume_after_the_frame_hooks_of_the_same_frame()
    {
        _host.Journal = _journal;
        Step();
        // Drops the entry of the frame just run, so the comparisons below start from an empty
        // journal.
        _journal.Clear();
        _host.StartTask(Steps(WaitEndOfFrame.Instance, WaitEndOfFrame.Instance));
        Assert.Equal(["step0"], _journal);
        Step();
        // The "frame" entry comes from the host's OnFrame, so "step1" behind it shows that the
        // task resumed later in that same frame.
        Assert.Equal(["step0", "frame", "step1"], _journal);
        Step();
        Assert.Equal(["step0", "frame", "step1", "frame", "step2"], _journal);
    }

    [Fact]
    public void Condition_operation_and_task_waits_resume_once_satisfied()
    {
        var gate = false;
        var operation = new Operation();
        var inner = _host.StartTask(Steps(new WaitUntil(() => gate)));
        // Three waits in a row: on another task, on an operation, and on a condition. Opening the
        // gate meets the first and the last, but the operation in between still holds the routine
        // back.
        _host.StartTask(Labelled("outer", inner, operation, new WaitWhile(() => !gate)));
        Step(frames: 3);
        Assert.Equal(["step0", "outer0"], _journal);
        gate = true;
        Step();
        // The inner task was started first, so it finishes earlier in the frame and the outer one
        // can resume in that same frame.
        Assert.Equal(["step0", "outer0", "step1", "outer1"], _journal);
        Step(frames: 2);
        Assert.Equal(["step0", "outer0", "step1", "outer1"], _journal);
        operation.IsDone = true;
        Step();
        Assert.Equal(["step0", "outer0", "step1", "outer1", "outer2"], _journal);
        Step();
        // The last condition was already met when it was yielded, yet the routine goes on only in
        // the next frame.
        Assert.Equal(["step0", "outer0", "step1", "outer1", "outer2", "outer3"], _journal);
    }

    [Fact]
    public void A_nested_routine_runs_to_its_end_before_the_outer_one_goes_on()
    {
        // The cast makes null a single wait. A bare null would be taken as the params array
        // itself, and reading its length would throw.
        _host.StartTask(Labelled("outer", Steps((object?)null)));
        Assert.Equal(["outer0", "step0"], _journal);
        Step();
        Assert.Equal(["outer0", "step0", "step1"], _journal);
        Step();
        // The nested routine ends one frame earlier; the outer one goes on in the frame after
        // that.
        Assert.Equal(["outer0", "step0", "step1", "outer1"], _journal);
    }

    [Fact]
    public void Tasks_stop_by_handle_all_at_once_and_with_their_component()
    {
        var first = _host.StartTask(Labelled("a", null, null));
        _host.StartTask(Labelled("b", null, null));
        _host.StopTask(first);
        Step();
        // "a0" was written inside StartTask, before the stop, so stopping prevents only the later
        // entries.
        Assert.Equal(["a0", "b0", "b1"], _journal);
        _host.StopAllTasks();
        Step();
        Assert.Equal(["a0", "b0", "b1"], _journal);

        var c = _host.StartTask(Labelled("c", null, null));
        EngineObject.Destroy(_host);
        Step();
        Assert.True(c.IsDone);
        Step();
        // The host's destruction is deferred, so the task still resumes once and writes "c1" in
        // that frame, then ends with the component and never reaches "c2".
        Assert.Equal(["a0", "b0", "b1", "c0", "c1"], _journal);
    }

    [Fact]
    public void An_error_inside_a_task_ends_that_task_only_and_is_logged()
    {
        var failing = _host.StartTask(Failing());
        var healthy = _host.StartTask(Steps((object?)null));
        Step();
        Assert.True(failing.IsDone);
        Assert.True(healthy.IsDone);
        Assert.Contains(Errors, e => e.Contains("broken step"));
        Assert.Equal(["step0", "step1"], _journal);
    }

    [Fact]
    public void A_throwing_wait_or_current_value_ends_that_task_only()
    {
        var brokenWait = _host.StartTask(Labelled("wait", new BrokenWait()));
        // Reading Current fails only in the nested routine. The outer one goes on and writes
        // "outer1" in the next frame, whereas the task with the broken wait never reaches "wait1".
        var brokenNested = _host.StartTask(Labelled("outer", new BrokenRoutine()));
        var healthy = _host.StartTask(Labelled("healthy", null, null, null));

        Step(frames: 4);

        Assert.All([brokenWait, brokenNested, healthy], task => Assert.True(task.IsDone));
        Assert.Equal(["wait0", "outer0", "healthy0", "outer1", "healthy1", "healthy2", "healthy3"], _journal);
        Assert.Contains(Errors, e => e.Contains("FrameTask wait on BrokenWait") && e.Contains("wait broke"));
        Assert.Contains(Errors, e => e.Contains("no current value"));
    }

    [Fact]
    public void A_task_started_by_a_destroy_hook_ends_with_its_script()
    {
        var doomed = new SceneObject("doomed").AddComponent<StartsTaskWhenDestroyed>();
        // Set before the destruction because the hook reads it. An iterator method runs no code
        // until it is first advanced, so nothing is in the journal yet.
        doomed.Routine = Labelled("late", null, null);

        EngineObject.DestroyImmediate(doomed);
        Step(frames: 3);

        Assert.True(doomed.Started!.IsDone);
        // StartTask runs the first step at once, which gives "late0"; no frame resumes the task
        // after that.
        Assert.Equal(["late0"], _journal);
    }

    private IEnumerator Steps(params object?[] waits) => Labelled("step", waits);

    /// <summary>
    /// Writes the label with an index before each wait and once more after the last, so n waits
    /// leave n + 1 entries when the routine completes. Two waits with label "a" give a0, a1, a2.
    /// </summary>
    private IEnumerator Labelled(string label, params object?[] waits)
    {
        for (var i = 0; i < waits.Length; i++)
        {
            _journal.Add(label + i);
            yield return waits[i];
        }
        _journal.Add(label + waits.Length);
    }

    private static IEnumerator Failing()
    {
        // Puts the exception into the second step, so it is raised by a frame and not inside
        // StartTask.
        yield return null;
        throw new InvalidOperationException("broken step");
    }

    private sealed class Host : Script
    {
        public List<string>? Journal { get; set; }

        protected override void OnFrame() => Journal?.Add("frame");
    }

    private sealed class Operation : IFrameWait
    {
        public bool IsDone { get; set; }
    }

    private sealed class BrokenWait : IFrameWait
    {
        public bool IsDone => throw new InvalidOperationException("wait broke");
    }

    /// <summary>A routine whose first step succeeds but whose yielded value cannot be read.</summary>
    private sealed class BrokenRoutine : IEnumerator
    {
        public object Current => throw new InvalidOperationException("no current value");

        public bool MoveNext() => true;

        public void Reset()
        {
        }
    }

    /// <summary>Its destroy hook starts a task.</summary>
    private sealed class StartsTaskWhenDestroyed : Script
    {
        public IEnumerator? Routine { get; set; }

        public FrameTask? Started { get; private set; }

        protected override void OnDestroy() => Started = StartTask(Routine!);
    }
}
