/*
 * Keeps the list of tasks a script has started, so they can be stopped with it.
 */
using System.Collections;

namespace VORNAK.Platform;

public abstract partial class Script
{
    private List<FrameTask>? _tasks;

    /// <summary>Starts <paramref name="routine"/> as a task of this script; its first step runs inside this call.</summary>
    public FrameTask StartTask(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (IsDestroyed)
            throw new InvalidOperationException($"Cannot start a task on destroyed {GetType().Name}.");
        // Listed before Begin, so a StopAllTasks call made inside the first step reaches this task
        // too.
        var task = new FrameTask(this, routine);
        (_tasks ??= []).Add(task);
        task.Begin();
        return task;
    }

    public void StopTask(FrameTask? task)
    {
        // Null and tasks owned by another script are ignored.
        if (task is not null && ReferenceEquals(task.Owner, this))
            task.Stop();
    }

    public void StopAllTasks()
    {
        if (_tasks is null)
            return;
        // Ends only when the list is empty, so it relies on each stopped task leaving _tasks.
        while (_tasks.Count > 0)
            _tasks[^1].Stop();
    }

    internal void ForgetTask(FrameTask task) => _tasks?.Remove(task);
}
