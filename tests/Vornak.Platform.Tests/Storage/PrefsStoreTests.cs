/*
 * Checks the preferences file through both the static Prefs and separate PrefsStore instances. The
 * tests cover reopening, the background save, leftovers of an interrupted write, damaged files and
 * null arguments. They mostly follow one pattern: change values, close or reopen, and read from
 * the file again. Each test has its own folder, and Dispose closes Prefs before deleting it.
 */
using System.Text;
using VORNAK.Platform;
using VORNAK.TestSupport;

namespace VORNAK.Platform.Tests.Storage;

public sealed class PrefsStoreTests : IDisposable
{
    /// <summary>
    /// The test framework creates a new instance for each test, so the random name keeps tests from
    /// sharing a file.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "vornak-prefs-" + Guid.NewGuid().ToString("N"));

    private string FilePath => Path.Combine(_folder, "prefs.json");

    public void Dispose()
    {
        // Prefs is static and would otherwise stay open on this test's file into the next test.
        Prefs.Close();
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void Values_set_get_and_delete_and_survive_a_reopen()
    {
        Prefs.Open(FilePath);
        Prefs.SetString("name", "Ælf ✓");
        // An empty value still counts as present, which the HasKey check after the reopen
        // confirms.
        Prefs.SetString("empty", "");
        Prefs.SetString("gone", "x");
        Prefs.DeleteKey("gone");
        // Deleting a key that does not exist is no error.
        Prefs.DeleteKey("never-there");
        Assert.Equal("Ælf ✓", Prefs.GetString("name"));
        Assert.Equal("fallback", Prefs.GetString("gone", "fallback"));
        Prefs.Save();
        Prefs.SetString("late", "after the save");

        // Reopening the file in use saves the pending change first.
        Prefs.Open(FilePath);
        Assert.Equal("Ælf ✓", Prefs.GetString("name"));
        Assert.Equal("after the save", Prefs.GetString("late"));
        Assert.True(Prefs.HasKey("empty"));
        Assert.False(Prefs.HasKey("gone"));
    }

    [Fact]
    public async Task Changes_reach_the_disk_on_their_own_after_a_pause()
    {
        using var store = new PrefsStore(FilePath);
        // Save is deliberately not called, so the file can appear only through the store's own
        // timing.
        store.Set("k", "v");
        // The background save is what this waits for; no assertion depends on how long it takes.
        await Poll.UntilAsync(() => File.Exists(FilePath), "the background save");
        using var reopened = new PrefsStore(FilePath);
        Assert.Equal("v", reopened.Get("k"));
    }

    [Fact]
    public void A_leftover_temporary_file_from_an_interrupted_write_is_ignored()
    {
        using (var store = new PrefsStore(FilePath))
        {
            store.Set("kept", "1");
            store.Save();
        }
        // The text breaks off inside a value. If it were read or preferred over the real file, the
        // "kept" check would fail.
        File.WriteAllText(FilePath + ".tmp", "{\"kept\":\"tor");
        using var reopened = new PrefsStore(FilePath);
        Assert.Equal("1", reopened.Get("kept"));
        // Opening the store also removes the leftover.
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    /// <summary>
    /// Valid JSON is damage too unless it is an object whose values are strings.
    /// </summary>
    [Theory]
    [InlineData("{\"a\":", "truncated")]
    [InlineData("null", "no object")]
    [InlineData("[\"a\"]", "an array")]
    [InlineData("{\"a\":1}", "a number value")]
    [InlineData("{\"a\":null}", "a null value")]
    public void A_damaged_file_is_moved_aside_and_logged_and_the_prefs_start_empty(string damaged, string what)
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(FilePath, damaged);
        // A copy set aside earlier must not block the move. The new damaged text replaces it.
        File.WriteAllText(FilePath + ".damaged", "an older damaged file");
        var errors = new List<string>();
        Action<LogLevel, string> collect = (level, text) =>
        {
            if (level == LogLevel.Error)
                errors.Add(text);
        };
        Log.Written += collect;
        try
        {
            Prefs.Open(FilePath);
        }
        finally
        {
            // Log.Written is static, so the handler must come off even when Open throws, or it
            // would keep collecting from other tests.
            Log.Written -= collect;
        }

        Assert.False(Prefs.HasKey("a"), what);
        Assert.False(File.Exists(FilePath));
        Assert.Equal(damaged, File.ReadAllText(FilePath + ".damaged", Encoding.UTF8));
        var error = Assert.Single(errors);
        Assert.Contains($"The preferences file {FilePath} is damaged", error);
        Assert.Contains($"it was moved to {FilePath}.damaged and the preferences start empty", error);
        // After the move the store must work normally and be able to create a new file at the old
        // path.
        Prefs.SetString("b", "2");
        Prefs.Close();
        Prefs.Open(FilePath);
        Assert.Equal("2", Prefs.GetString("b"));
    }

    [Fact]
    public void Null_keys_and_values_are_refused()
    {
        using var store = new PrefsStore(FilePath);
        Assert.Throws<ArgumentNullException>(() => store.Set(null!, "v"));
        Assert.Throws<ArgumentNullException>(() => store.Set("k", null!));
        Assert.Throws<ArgumentNullException>(() => store.Get(null!));
    }
}
