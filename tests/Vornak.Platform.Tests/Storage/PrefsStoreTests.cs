using System.Text;
using VORNAK.Platform;

namespace VORNAK.Platform.Tests.Storage;

public sealed class PrefsStoreTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "vornak-prefs-" + Guid.NewGuid().ToString("N"));

    private string FilePath => Path.Combine(_folder, "prefs.json");

    public void Dispose()
    {
        Prefs.Close();
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void Values_set_get_and_delete_and_survive_a_reopen()
    {
        Prefs.Open(FilePath);
        Prefs.SetString("name", "Ælf ✓");
        Prefs.SetString("empty", "");
        Prefs.SetString("gone", "x");
        Prefs.DeleteKey("gone");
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
    public void Changes_reach_the_disk_on_their_own_after_a_pause()
    {
        using var store = new PrefsStore(FilePath);
        store.Set("k", "v");
        // The background save is what this waits for; no assertion depends on how long it takes.
        SpinWait.SpinUntil(() => File.Exists(FilePath));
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
        File.WriteAllText(FilePath + ".tmp", "{\"kept\":\"tor");
        using var reopened = new PrefsStore(FilePath);
        Assert.Equal("1", reopened.Get("kept"));
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    [Fact]
    public void A_damaged_file_is_an_error_and_stays_untouched()
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(FilePath, "{\"a\":");
        Assert.ThrowsAny<Exception>(() => new PrefsStore(FilePath));
        Assert.Equal("{\"a\":", File.ReadAllText(FilePath, Encoding.UTF8));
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
