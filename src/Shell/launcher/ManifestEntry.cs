/// <summary>A manifest entry is "path:revision"; the path is what the cache and the server folder use.</summary>
internal static class ManifestEntry
{
    /// <summary>The part before the first ':', or the whole entry when it has none.</summary>
    public static string PathOf(string entry)
    {
        var colon = entry.IndexOf(':');
        return colon < 0 ? entry : entry[..colon];
    }

    /// <summary>
    /// Whether a path stays inside the folder it is relative to: not empty, not rooted, no ".." segment (with either
    /// separator, so a path means the same on every platform). Entries that fail are neither fetched nor written.
    /// </summary>
    public static bool IsSafePath(string path)
    {
        if (path.Length == 0 || path[0] == '/' || path[0] == '\\' || Path.IsPathRooted(path))
            return false;
        foreach (var segment in path.Split('/', '\\'))
        {
            if (segment == "..")
                return false;
        }
        return true;
    }
}
