namespace VORNAK.Platform;

/// <summary>The engine's per-process state that the frame loop walks. Main thread only.</summary>
internal static class World
{
    /// <summary>Started scripts that are enabled and active, in the order they started.</summary>
    public static readonly SlotList<Script> FrameScripts = new();

    /// <summary>Scripts enabled since the last start phase that have not started yet.</summary>
    public static readonly List<Script> PendingStart = [];

    public static readonly SlotList<FrameTask> Tasks = new();

    /// <summary>Tasks that resume in the end-of-frame phase of the current frame.</summary>
    public static List<FrameTask> EndOfFrame = [];

    /// <summary>The list <see cref="EndOfFrame"/> swaps with each frame, so the phase allocates nothing.</summary>
    public static List<FrameTask> EndOfFrameSpare = [];

    public static readonly List<EngineObject> DestroyQueue = [];

    public static void Clear()
    {
        FrameScripts.Clear();
        PendingStart.Clear();
        Tasks.Clear();
        EndOfFrame.Clear();
        EndOfFrameSpare.Clear();
        DestroyQueue.Clear();
    }
}
