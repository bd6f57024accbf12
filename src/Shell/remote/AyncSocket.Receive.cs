using System.Buffers;
using System.IO.Pipelines;
using System.Net.Sockets;
using VORNAK.Platform;

namespace VORNAK.Remote;

public partial class AyncSocket
{
    /// <summary>The least free space asked of the pipe for one socket read.</summary>
    private const int minimumBufferSize = 4096;

    /// <summary>Pipe memory comes in blocks this large, so one socket read can take in a large frame's bytes.</summary>
    private const int segmentSize = 64 * 1024;

    /// <summary>Largest length field accepted; a larger one is a broken stream, so a peer cannot make us buffer more.</summary>
    private readonly int _maxFrameLength = BuildSettings.Current.MaxFrameBytes;

    /// <summary>Runs the socket-to-pipe and pipe-to-packets loops until both have ended.</summary>
    public Task ReceiveAsync()
    {
        var pipe = new Pipe(PipeOptionsFor(_maxFrameLength));
        return Task.WhenAll(FillPipeAsync(pipe.Writer), ReadPipeAsync(pipe.Reader));
    }

    /// <summary>
    /// Reading from the socket pauses once a largest frame plus one read is buffered that the frame cutter has not
    /// looked at yet (its owner has stopped taking packets), and resumes when half of that is left. A frame still
    /// arriving never holds the writer: the cutter has looked at its bytes, and its length is already checked.
    /// </summary>
    internal static PipeOptions PipeOptionsFor(int maxFrameLength)
    {
        var pause = (long)maxFrameLength + Packet.SizeLen + segmentSize;
        return new PipeOptions(pauseWriterThreshold: pause, resumeWriterThreshold: pause / 2, minimumSegmentSize: segmentSize);
    }

    private async Task FillPipeAsync(PipeWriter writer)
    {
        try
        {
            while (_socket is { } socket)
            {
                try
                {
                    var memory = writer.GetMemory(minimumBufferSize);
                    var received = await socket.ReceiveAsync(memory, SocketFlags.None);
                    if (received <= 0)
                        throw new IOException("Data Receive error");
                    writer.Advance(received);
                }
                catch (Exception error) when (error is IOException or SocketException or ObjectDisposedException)
                {
                    Close(NetState.ConnLost);
                    break;
                }
                var flushed = await writer.FlushAsync();
                if (flushed.IsCompleted)
                    break;
            }
        }
        finally
        {
            await writer.CompleteAsync();
        }
    }

    private async Task ReadPipeAsync(PipeReader reader)
    {
        try
        {
            while (_socket is not null)
            {
                var read = await reader.ReadAsync();
                // Closed while waiting: what is still in the pipe belongs to a connection already reported closed.
                if (_socket is null)
                    break;
                var unread = read.Buffer;
                var outcome = Delivery.Closed;
                try
                {
                    outcome = DeliverFrames(ref unread, out var heldLength);
                    if (outcome == Delivery.Held)
                        _heldLength = heldLength;
                }
                finally
                {
                    // Whole frames handed on are consumed. The rest is examined so the next read waits for new bytes,
                    // unless the owner holds delivery back: then the frames already here are read again on resuming.
                    reader.AdvanceTo(unread.Start, outcome == Delivery.Held ? unread.Start : unread.End);
                }
                if (outcome == Delivery.Broken)
                {
                    Close(NetState.ConnLost);
                    break;
                }
                if (outcome == Delivery.Closed)
                    break;
                if (outcome == Delivery.Held)
                {
                    await WhenOwnerTakesMoreAsync();
                    continue;
                }
                if (read.IsCompleted)
                    break;
            }
        }
        catch (Exception error)
        {
            // A failing frame handler must not leave the socket open with no one reading it.
            Log.Exception(error, $"Receiving from {m_ip}:{m_port}");
            Close(NetState.ConnLost);
        }
        finally
        {
            await reader.CompleteAsync();
        }
    }

    /// <summary>
    /// Hands on the whole frames at the head of <paramref name="unread"/> while the connection is open and the owner
    /// takes them; <paramref name="heldLength"/> is the length of the frame the owner refused.
    /// </summary>
    private Delivery DeliverFrames(ref ReadOnlySequence<byte> unread, out long heldLength)
    {
        heldLength = 0;
        while (!unread.IsEmpty)
        {
            var rest = unread;
            switch (FrameCutter.TryCut(ref rest, _maxFrameLength, out var frame))
            {
                case CutResult.NeedMore:
                    return Delivery.NeedMore;
                case CutResult.Broken:
                    return Delivery.Broken;
            }
            if (_socket is null)
                return Delivery.Closed;
            if (CanHandOn?.Invoke(frame.Length) == false)
            {
                heldLength = frame.Length;
                return Delivery.Held;
            }
            unread = rest;
            PacketProcesser?.Invoke(Packet.FromFrame(frame));
        }
        return Delivery.NeedMore;
    }

    private enum Delivery
    {
        NeedMore,
        Broken,
        Held,
        Closed,
    }
}
