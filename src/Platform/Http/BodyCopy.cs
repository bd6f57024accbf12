using System.Buffers;

namespace VORNAK.Platform;

/// <summary>Copies a body chunk by chunk, counting each chunk as received once it has been written.</summary>
internal static class BodyCopy
{
    // Large enough that a loopback download is bound by the disk, not by the number of read calls.
    private const int ChunkSize = 128 * 1024;

    public static async Task RunAsync(Stream source, Stream target, TransferProgress progress, CancellationToken token)
    {
        var buffer = ArrayPool<byte>.Shared.Rent(ChunkSize);
        try
        {
            int read;
            while ((read = await source.ReadAsync(buffer.AsMemory(0, ChunkSize), token).ConfigureAwait(false)) > 0)
            {
                await target.WriteAsync(buffer.AsMemory(0, read), token).ConfigureAwait(false);
                progress.Add(read);
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }
}
