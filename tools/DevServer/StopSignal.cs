namespace VORNAK.DevServer;

/// <summary>Waits until the process is asked to stop (Ctrl+C or SIGTERM arrive as cancellation).</summary>
internal static class StopSignal
{
    public static async Task WaitAsync(CancellationToken cancel)
    {
        try
        {
            await Task.Delay(Timeout.Infinite, cancel);
        }
        catch (OperationCanceledException)
        {
            // Asked to stop.
        }
    }
}
