namespace VORNAK.Remote;

public partial class AyncSocket
{
    /// <summary>
    /// Asked with the length of each frame before it is handed on; false leaves that frame and the ones after it in
    /// the pipe until <see cref="ResumeDelivery"/>. The pipe then fills up and stops reading the socket, so an owner
    /// that queues packets bounds what a peer can make it hold.
    /// </summary>
    internal Func<long, bool>? CanHandOn;

    private TaskCompletionSource? _resumed;

    private long _heldLength;

    /// <summary>Lets a held receive loop ask <see cref="CanHandOn"/> again; cheap when nothing is held.</summary>
    internal void ResumeDelivery() => Interlocked.Exchange(ref _resumed, null)?.TrySetResult();

    private async Task WhenOwnerTakesMoreAsync()
    {
        var resumed = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        Volatile.Write(ref _resumed, resumed);
        // The owner may have taken packets, or closed, between the refusal and the signal being published.
        if (_socket is null || CanHandOn?.Invoke(_heldLength) != false)
            return;
        await resumed.Task;
    }
}
