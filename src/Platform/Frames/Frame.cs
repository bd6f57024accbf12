namespace VORNAK.Platform;

/// <summary>
/// The frame loop. <see cref="Step"/> runs one frame through every <see cref="FramePhase"/> in order; the App
/// calls it from its real-time runner, tests call it with a manual time step. The thread that steps frames is
/// the main thread. Systems of other layers (input, UI layout, drawing) join through <see cref="AddSystem"/>.
/// </summary>
public static class Frame
{
    // Removal during a walk leaves a hole that the walk skips, so the systems after it still run this frame.
    private static readonly SlotList<FrameSystem>[] Systems = CreateSystemLists();
    private static bool _stepping;

    public static MainThreadContext Context { get; private set; } = new();

    /// <summary>The phase being run, or null between frames.</summary>
    public static FramePhase? Phase { get; private set; }

    /// <summary>Adds <paramref name="system"/> to the input, layout or draw phase; dispose the result to remove it.</summary>
    public static IDisposable AddSystem(FramePhase phase, Action system)
    {
        ArgumentNullException.ThrowIfNull(system);
        if (phase is not (FramePhase.Input or FramePhase.Layout or FramePhase.Draw))
            throw new ArgumentOutOfRangeException(nameof(phase), phase, "Systems run only in the input, layout and draw phases.");
        var list = Systems[(int)phase];
        var entry = new FrameSystem(system);
        list.Add(entry);
        return new Removal(() => list.Remove(entry));
    }

    /// <summary>Runs one frame that advances the unscaled clock by <paramref name="deltaSeconds"/>.</summary>
    public static void Step(float deltaSeconds)
    {
        if (deltaSeconds < 0 || float.IsNaN(deltaSeconds))
            throw new ArgumentOutOfRangeException(nameof(deltaSeconds), deltaSeconds, "A frame cannot go back in time.");
        if (_stepping)
            throw new InvalidOperationException("Frame.Step was called from inside a frame.");
        _stepping = true;
        BindMainThread();
        try
        {
            Run(FramePhase.Clock);
            Clock.Advance(deltaSeconds);
            Run(FramePhase.Input);
            Run(FramePhase.Start);
            RunStarts();
            Run(FramePhase.Update);
            RunFrameHooks();
            Run(FramePhase.Tasks);
            RunTasks();
            Run(FramePhase.MainThread);
            Context.RunQueued();
            Run(FramePhase.Layout);
            Run(FramePhase.Draw);
            Run(FramePhase.EndOfFrame);
            RunEndOfFrameTasks();
            Run(FramePhase.Destruction);
            RunDeferredDestruction();
        }
        finally
        {
            Phase = null;
            _stepping = false;
        }
    }

    /// <summary>Makes the calling thread the main thread and installs the main-thread context on it.</summary>
    internal static void BindMainThread()
    {
        MainThreadContext.MainThreadId = Environment.CurrentManagedThreadId;
        if (SynchronizationContext.Current != Context)
            SynchronizationContext.SetSynchronizationContext(Context);
    }

    internal static void Reset()
    {
        Context.Discard();
        Context = new MainThreadContext();
        foreach (var list in Systems)
            list.Clear();
        BindMainThread();
    }

    private static void Run(FramePhase phase)
    {
        Phase = phase;
        var systems = Systems[(int)phase];
        // Systems added during the walk run in it too, as they are appended.
        for (var i = 0; i < systems.Count; i++)
        {
            try
            {
                systems[i]?.Run();
            }
            catch (Exception error)
            {
                Log.Exception(error, $"{phase} system");
            }
        }
        systems.Compact();
    }

    private static void RunStarts()
    {
        // Scripts enabled by a start hook start in this same phase, as they would have had the frame begun later.
        var pending = World.PendingStart;
        for (var i = 0; i < pending.Count; i++)
            pending[i].RunStart();
        pending.Clear();
    }

    private static void RunFrameHooks()
    {
        var scripts = World.FrameScripts;
        var count = scripts.Count;
        for (var i = 0; i < count; i++)
            scripts[i]?.RunFrame();
        scripts.Compact();
    }

    private static void RunTasks()
    {
        var tasks = World.Tasks;
        var count = tasks.Count;
        for (var i = 0; i < count; i++)
        {
            tasks[i]?.Tick();
        }
        tasks.Compact();
    }

    private static void RunEndOfFrameTasks()
    {
        var waiting = World.EndOfFrame;
        World.EndOfFrame = World.EndOfFrameSpare;
        for (var i = 0; i < waiting.Count; i++)
        {
            if (!waiting[i].IsDone)
                waiting[i].Advance();
        }
        waiting.Clear();
        World.EndOfFrameSpare = waiting;
    }

    private static void RunDeferredDestruction()
    {
        var queue = World.DestroyQueue;
        for (var i = 0; i < queue.Count; i++)
            queue[i].DestroyNow();
        queue.Clear();
        World.Tasks.Compact();
        World.FrameScripts.Compact();
    }

    private static SlotList<FrameSystem>[] CreateSystemLists()
    {
        var lists = new SlotList<FrameSystem>[Enum.GetValues<FramePhase>().Length];
        for (var i = 0; i < lists.Length; i++)
            lists[i] = new SlotList<FrameSystem>();
        return lists;
    }

    private sealed class FrameSystem(Action run) : ISlotted
    {
        public Action Run { get; } = run;

        public int Slot { get; set; } = -1;
    }

    private sealed class Removal(Action remove) : IDisposable
    {
        private Action? _remove = remove;

        public void Dispose()
        {
            _remove?.Invoke();
            _remove = null;
        }
    }
}
