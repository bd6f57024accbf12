namespace VORNAK.Platform;

public sealed partial class HttpRequest
{
    // Longer chains of links than this are treated as a loop, as the OS itself gives up on them.
    private const int MaxLinkHops = 40;

    /// <summary>
    /// Streams the body into <paramref name="relativePath"/> under <paramref name="folder"/>, as
    /// <see cref="TargetFile"/> does, after checking that the file stays inside the folder: a rooted path, a path
    /// whose ".." segments climb out, and a path through a symbolic link (to a folder or to the file itself) that
    /// leads outside are refused with an <see cref="ArgumentException"/> before anything is written. The check
    /// reads the links as they are now; the folder's owner is trusted not to replace them during the transfer.
    /// </summary>
    public HttpRequest SaveInto(string folder, string relativePath)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        ArgumentException.ThrowIfNullOrEmpty(relativePath);
        Unsent(0);
        var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));
        TargetFile = ContainedPath(root, relativePath);
        return this;
    }

    private static string ContainedPath(string root, string relativePath)
    {
        if (relativePath.Contains('\0'))
            throw Escapes(relativePath, root, "it holds a NUL character");
        if (Path.IsPathRooted(relativePath))
            throw Escapes(relativePath, root, "it is a rooted path");
        var full = Path.GetFullPath(Path.Combine(root, relativePath));
        if (Path.EndsInDirectorySeparator(relativePath) || string.Equals(full, root, PathComparison))
            throw Escapes(relativePath, root, "it names a folder, not a file");
        if (!IsInside(full, root))
            throw Escapes(relativePath, root, "it leads outside the folder");
        if (!IsInside(RealPath(full, 0), RealPath(root, 0)))
            throw Escapes(relativePath, root, "a symbolic link on its way leads outside the folder");
        return full;
    }

    /// <summary>Strictly below <paramref name="root"/>: the folder itself is not a file target.</summary>
    private static bool IsInside(string path, string root)
    {
        var prefix = Path.EndsInDirectorySeparator(root) ? root : root + Path.DirectorySeparatorChar;
        return path.Length > prefix.Length && path.StartsWith(prefix, PathComparison);
    }

    /// <summary>
    /// <paramref name="fullPath"/> with every symbolic link along it replaced by where it finally leads; the part
    /// that does not exist yet is kept as written, since nothing there can be a link.
    /// </summary>
    private static string RealPath(string fullPath, int hops)
    {
        var current = Path.GetPathRoot(fullPath)!;
        var parts = fullPath[current.Length..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries);
        for (var i = 0; i < parts.Length; i++)
        {
            var next = Path.Combine(current, parts[i]);
            var info = new FileInfo(next);
            if (info.LinkTarget is { } target)
            {
                if (++hops > MaxLinkHops)
                    throw new ArgumentException($"The path '{fullPath}' runs through too many symbolic links.");
                next = RealPath(Path.GetFullPath(target, current), hops);
            }
            else if (!info.Exists && !Directory.Exists(next))
            {
                return Path.Combine([next, .. parts[(i + 1)..]]);
            }
            current = next;
        }
        return current;
    }

    private static ArgumentException Escapes(string relativePath, string root, string reason) =>
        new($"The download target '{relativePath}' is refused for the folder '{root}': {reason}.", nameof(relativePath));

    private static StringComparison PathComparison =>
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
}
