using System.Collections.Concurrent;

namespace VORNAK.Platform.Input;

/// <summary>
/// The queue through which a backend feeds pointer input. Any thread may post; the UI system drains the queue
/// in the input phase of the next frame, in posting order.
/// </summary>
public static class PointerInput
{
    private static ConcurrentQueue<PointerSample> _queue = new();

    static PointerInput()
    {
        Engine.AfterReset += () => _queue = new ConcurrentQueue<PointerSample>();
    }

    public static void Post(PointerSample sample) => _queue.Enqueue(sample);

    internal static bool TryTake(out PointerSample sample) => _queue.TryDequeue(out sample);
}
