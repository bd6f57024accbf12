namespace VORNAK.Platform;

/// <summary>
/// Streams the body into a unique ".part" file beside the target, then flushes it to disk and moves it over the
/// target once the whole body arrived. Missing folders are created. A failed transfer removes only the ".part":
/// the file already at the target (a good earlier download) stays as it was, and a partial file never looks like
/// a finished download.
/// </summary>
internal sealed class FileSink(string path) : BodySink
{
    private FileStream? _file;
    private string? _partPath;

    public override bool KeepsErrorBody => false;

    public override Stream Open(long? announcedLength)
    {
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        // Unique, so two transfers to the same target never write into one another's part file.
        _partPath = $"{path}.{Guid.NewGuid():N}.part";
        // No FileStream buffer: the copy loop already writes large chunks.
        _file = new FileStream(_partPath, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0,
            FileOptions.Asynchronous | FileOptions.SequentialScan);
        return _file;
    }

    public override ReadOnlyMemory<byte>? Complete()
    {
        if (_file is null || _partPath is null)
            return null;
        // On disk before the rename, so a crash right after it cannot leave a renamed but empty file.
        _file.Flush(flushToDisk: true);
        _file.Dispose();
        _file = null;
        File.Move(_partPath, path, overwrite: true);
        _partPath = null;
        return null;
    }

    public override void Discard()
    {
        _file?.Dispose();
        _file = null;
        if (_partPath is null)
            return;
        try
        {
            File.Delete(_partPath);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Could not remove the partial download {0}: {1}", _partPath, error.Message);
        }
        _partPath = null;
    }

    public override void Dispose() => _file?.Dispose();
}
