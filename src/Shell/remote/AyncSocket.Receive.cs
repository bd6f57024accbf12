using System.Buffers;
using System.IO.Pipelines;
using System.Net.Sockets;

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
                var unread = read.Buffer;
                var broken = false;
                try
                {
                    broken = DeliverFrames(ref unread);
                }
                finally
                {
                    // Whole frames are consumed; the rest is examined so the next read waits for new bytes.
                    reader.AdvanceTo(unread.Start, unread.End);
                }
                if (broken)
                {
                    Close(NetState.ConnLost);
                    break;
                }
                if (read.IsCompleted)
                    break;
            }
        }
        finally
        {
            await reader.CompleteAsync();
        }
    }

    /// <summary>Hands on every whole frame at the head of <paramref name="unread"/>; true when the stream is broken.</summary>
    private bool DeliverFrames(ref ReadOnlySequence<byte> unread)
    {
        while (!unread.IsEmpty)
        {
            switch (FrameCutter.TryCut(ref unread, _maxFrameLength, out var frame))
            {
                case CutResult.NeedMore:
                    return false;
                case CutResult.Broken:
                    return true;
                default:
                    PacketProcesser?.Invoke(Packet.FromFrame(frame));
                    break;
            }
        }
        return false;
    }
}
