namespace VORNAK.Platform;

/// <summary>
/// Streams the body straight into a file: missing folders are created and an existing file is replaced. A transfer
/// that fails after the file was opened removes it, so a partial file never looks like a finished download.
/// </summary>
internal sealed class FileSink(string path) : BodySink
{
    private FileStream? _file;

    public override bool KeepsErrorBody => false;

    public override Stream Open()
    {
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        // No FileStream buffer: the copy loop already writes large chunks.
        _file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0,
            FileOptions.Asynchronous | FileOptions.SequentialScan);
        return _file;
    }

    public override byte[]? Complete()
    {
        _file?.Dispose();
        _file = null;
        return null;
    }

    public override void Discard()
    {
        if (_file is null)
            return;
        _file.Dispose();
        _file = null;
        try
        {
            File.Delete(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Could not remove the partial download {0}: {1}", path, error.Message);
        }
    }

    public override void Dispose() => _file?.Dispose();
}
