namespace VORNAK.Platform;

/// <summary>
/// Replaces a file as a whole: <see cref="Write"/> hands the callback a stream on a temporary file beside the
/// target ("name.tmp"), flushes it to the disk and renames it over the target, so a process killed at any moment
/// leaves either the old file or the new one, never a torn one. One writer per target at a time.
/// </summary>
internal static class AtomicFile
{
    private const string TempSuffix = ".tmp";

    /// <summary>
    /// Creates the target's folder if needed and writes <paramref name="path"/> through <paramref name="write"/>.
    /// If the callback throws, the target is untouched, the temporary file is removed and the error goes on.
    /// </summary>
    public static void Write(string path, Action<Stream> write)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(write);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var temp = path + TempSuffix;
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            DeleteIfThere(temp);
            throw;
        }
    }

    /// <summary>
    /// Removes what an interrupted <see cref="Write"/> to <paramref name="path"/> left behind: a temporary file is
    /// only ever complete once it has been renamed.
    /// </summary>
    public static void DeleteLeftover(string path) => DeleteIfThere(path + TempSuffix);

    private static void DeleteIfThere(string path)
    {
        if (File.Exists(path))
            File.Delete(path);
    }
}
