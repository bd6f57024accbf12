/*
 * Starts routines on a host script, ends them in different ways and reads a journal written by
 * their try and finally blocks. A C# iterator suspended inside a try runs its finally only when it
 * is resumed to its end or disposed, so a task that is cut short has to dispose its routine.
 */
using System.Collections;
using VORNAK.Platform;
using VORNAK.TestSupport;

namespace VORNAK.Platform.Tests.Core;

/// <summary>A routine's finally blocks run however its task ends, so what it holds across a wait is released.</summary>
public sealed class FrameTaskDisposalTests : EngineTest
{
    private readonly List<string> _journal = [];
    private readonly Host _host;

    // After the base constructor has reset the engine.
    public FrameTaskDisposalTests() => _host = new SceneObject("host").AddComponent<Host>();

    public static TheoryData<string> Endings => ["Stop", "StopAllTasks", "Destroy"];

    [Theory]
    [MemberData(nameof(Endings))]
    public void Ending_a_task_mid_wait_runs_the_finally_of_its_routine_once(string ending)
    {
        var task = _host.StartTask(Holding());
        Step();
        Assert.Equal(["acquired"], _journal);

        switch (ending)
        {
            case "Stop":
                task.Stop();
                break;
            case "StopAllTasks":
                _host.StopAllTasks();
                break;
            default:
                // Destruction is deferred, so the task ends during the steps that follow.
                EngineObject.Destroy(_host.Object);
                break;
        }
        // The second frame gives a repeated release the chance to show up in the journal.
        Step(frames: 2);

        Assert.True(task.IsDone);
        Assert.Equal(["acquired", "released"], _journal);
    }

    [Fact]
    public void A_routine_that_ends_by_itself_or_fails_runs_its_finally_once()
    {
        _host.StartTask(Holding(steps: 1));
        _host.StartTask(Failing());
        Step(frames: 3);

        // Both routines write their first entry inside StartTask and suspend. The next frame ends
        // one normally and the other by its exception, in start order.
        Assert.Equal(["acquired", "failing", "released", "released after failure"], _journal);
    }

    /// <summary>
    /// With the default count the loop stays suspended for the whole test, so "released" can only
    /// come from the task being ended from outside.
    /// </summary>
    private IEnumerator Holding(int steps = int.MaxValue)
    {
        _journal.Add("acquired");
        try
        {
            for (var i = 0; i < steps; i++)
                yield return null;
        }
        finally
        {
            _journal.Add("released");
        }
    }

    private IEnumerator Failing()
    {
        try
        {
            _journal.Add("failing");
            yield return null;
            throw new InvalidOperationException("routine failed");
        }
        finally
        {
            _journal.Add("released after failure");
        }
    }

    private sealed class Host : Script
    {
    }
}
