using VORNAK.Platform;

/// <summary>The manifest's text form: one compact JSON object, keys in field order, one "\n" after it on disk.</summary>
internal static class ResManifest
{
    /// <summary>The record in <paramref name="text"/>; null for an empty text. Text that is not JSON is an error.</summary>
    public static ResInfo? Parse(string text) => PlainJson.Read<ResInfo>(text);

    public static string ToText(ResInfo info) => PlainJson.Write(info);

    /// <summary>The local copy at <paramref name="path"/>; null when the file is missing or empty.</summary>
    public static ResInfo? ReadLocal(string path) => File.Exists(path) ? PlainJson.ReadFile<ResInfo>(path) : null;

    public static void WriteLocal(string path, ResInfo info) => PlainJson.WriteFile(path, info);

    /// <summary>
    /// The local copy after a complete update: the remote record with an empty <c>url</c>, the kept entries then the
    /// downloaded ones as its file list, and the count of them.
    /// </summary>
    public static ResInfo LocalCopy(ResInfo remote, IEnumerable<string> kept, IEnumerable<string> downloaded)
    {
        List<string> files = [.. kept, .. downloaded];
        return new ResInfo
        {
            mver = remote.mver,
            url = "",
            ver = remote.ver,
            dver = remote.dver,
            filecount = files.Count,
            date = remote.date,
            filelist = files,
        };
    }
}
