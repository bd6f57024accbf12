/// <summary>Which remote entries the cache lacks, and which local entries it keeps without fetching.</summary>
internal static class EntryMatch
{
    /// <summary>
    /// Each local entry that equals a remote one (ordinal, case-sensitive) removes the first such remote entry and
    /// is kept; the remote entries left, in their order, are the downloads. Local entries absent remotely drop out.
    /// </summary>
    public static (List<string> Kept, List<string> Download) Compare(IReadOnlyList<string> remote, IReadOnlyList<string>? local)
    {
        var download = new List<string>(remote);
        var kept = new List<string>();
        if (local is null)
            return (kept, download);
        foreach (var entry in local)
        {
            var index = download.FindIndex(r => string.Equals(r, entry, StringComparison.Ordinal));
            if (index < 0)
                continue;
            download.RemoveAt(index);
            kept.Add(entry);
        }
        return (kept, download);
    }
}
