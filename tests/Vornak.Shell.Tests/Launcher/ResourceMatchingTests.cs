/*
 * Covers the decisions made when resources are updated: which manifest entries are already held,
 * whether the resource set needs a newer app, which entry paths are acceptable, and which
 * addresses files are fetched from. The helpers are called directly with small inputs, so no
 * server or cache folder is involved. Only the cache folder check depends on process state, namely
 * the data path that DevEnvironment configures.
 */
namespace VORNAK.Shell.Tests.Launcher;

public sealed class ResourceMatchingTests
{
    /// <summary>
    /// Whole entries are compared with case, and each local entry uses up one remote entry. In the
    /// fifth row the single local a:1 takes the first of three remote ones, so x:1 and the other
    /// two are downloaded in remote order. Local entries without a remote partner appear in neither
    /// result, and a null local list means everything is downloaded.
    /// </summary>
    public static TheoryData<string[], string[]?, string[], string[]> Cases => new()
    {
        // remote, local, kept, download
        { ["a:1", "b:1"], null, [], ["a:1", "b:1"] },
        { ["a:2", "b:1"], ["a:1", "b:1"], ["b:1"], ["a:2"] },
        { ["A:1", "b:1"], ["a:1", "b:1"], ["b:1"], ["A:1"] },
        { ["a:1", "b:1"], ["a:1", "b:1"], ["a:1", "b:1"], [] },
        { ["a:1", "x:1", "a:1", "a:1"], ["a:1"], ["a:1"], ["x:1", "a:1", "a:1"] },
        { ["b:1"], ["gone:1", "b:1", "b:1"], ["b:1"], [] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Local_entries_remove_one_equal_remote_entry_each(string[] remote, string[]? local, string[] kept, string[] download)
    {
        var result = EntryMatch.Compare(remote, local);
        Assert.Equal(kept, result.Kept);
        Assert.Equal(download, result.Download);
    }

    [Theory]
    [InlineData("1.10", "1.9", true)]
    [InlineData("1.2.0", "1.2", true)]
    [InlineData("1.2", "1.2.0", false)]
    [InlineData("1.2.0", "1.2.0", false)]
    [InlineData("1.2.0.0", "1.2.0", true)]
    [InlineData("2.0", "10.0", false)]
    [InlineData("1.2147483647", "1.0", true)]
    public void Newer_resource_sets_ask_for_a_new_app_by_numeric_comparison(string mver, string app, bool newer)
    {
        // Parts compare as numbers, so 1.10 is newer than 1.9. A missing part ranks below 0, which
        // makes 1.2.0 newer than 1.2 but not the reverse.
        Assert.Equal(newer, AppVersionCheck.RequiresNewApp(mver, app));
    }

    [Theory]
    [InlineData("1")]
    [InlineData("")]
    [InlineData("1.a")]
    [InlineData("1.2.3.4.5")]
    [InlineData("1..2")]
    [InlineData("+1.2")]
    [InlineData("-1.2")]
    [InlineData(" 1.2")]
    [InlineData("1.2147483648")]
    public void Versions_that_do_not_parse_are_errors(string text)
    {
        // The text is tried on both sides against a valid 1.0, so neither argument may skip
        // parsing.
        Assert.Throws<FormatException>(() => AppVersionCheck.RequiresNewApp(text, "1.0"));
        Assert.Throws<FormatException>(() => AppVersionCheck.RequiresNewApp("1.0", text));
    }

    [Theory]
    [InlineData("a/b.bundle:3", "a/b.bundle", true)]
    [InlineData("noColon", "noColon", true)]
    [InlineData("x:y:z", "x", true)]
    [InlineData("/etc/passwd:1", "/etc/passwd", false)]
    [InlineData("../up:1", "../up", false)]
    [InlineData("a/../../b:1", "a/../../b", false)]
    [InlineData("a\\..\\b:1", "a\\..\\b", false)]
    [InlineData(":1", "", false)]
    [InlineData("a/..b/c..:1", "a/..b/c..", true)]
    public void Entry_paths_are_cut_at_the_first_colon_and_must_stay_relative(string entry, string path, bool safe)
    {
        // Without a colon the whole entry is the path. Both slash kinds separate folders, and only
        // a folder named exactly .. is refused, so a/..b/c.. passes.
        Assert.Equal(path, ManifestEntry.PathOf(entry));
        Assert.Equal(safe, ManifestEntry.IsSafePath(path));
    }

    [Fact]
    public void Server_addresses_append_the_platform_folder_and_the_minute_stamp()
    {
        const string down = "http://127.0.0.1:8470/012345/down";
        // The stamp stops at the minute: 03:04:59 gives 0304, with the seconds dropped rather than
        // rounded.
        Assert.Equal(down + "/android/info.txt?t=202601020304", ResLayout.ManifestUrl(down, "android", new DateTime(2026, 1, 2, 3, 4, 59)));
        Assert.Equal(down + "/android/ui/main bundle.ab", ResLayout.FileUrl(down, "android", "ui/main bundle.ab"));
        Assert.Equal(Path.Combine(VORNAK.Platform.AppInfo.PersistentDataPath, "dcache"), ResLayout.CacheFolder);
    }
}
