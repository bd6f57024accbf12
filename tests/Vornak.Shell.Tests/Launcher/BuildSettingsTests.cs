/*
 * Checks that a flavour's JSON settings file is read into usable values and that a bad value is
 * refused without being shown. Most tests read the dev or release file from the settings folder
 * beside the test binaries. The refusal cases change one key of the dev file, write the result to
 * a temporary file and read that. The last test relies instead on the dev settings that
 * DevEnvironment loads for the whole process before any test runs.
 */
using System.Text.Json.Nodes;

namespace VORNAK.Shell.Tests.Launcher;

public sealed class BuildSettingsTests
{
    private static string SettingsFile(string flavour) => Path.Combine(AppContext.BaseDirectory, "settings", flavour + ".json");

    [Fact]
    public void Dev_settings_point_at_loopback_over_plain_http()
    {
        var dev = BuildSettings.Read(SettingsFile("dev"));
        Assert.StartsWith("127.0.0.1", dev.HostName);
        // Version.IsEnvDevelop looks for this leading 0, which also selects the http download
        // address.
        Assert.StartsWith("0", dev.RegionId);
        Assert.StartsWith("127.0.0.1", dev.DevRecordHost);
    }

    [Fact]
    public void Release_settings_carry_the_production_forms()
    {
        var release = BuildSettings.Read(SettingsFile("release"));
        Assert.NotEqual('0', release.RegionId[0]);
        // Ties the two values together: changing the region in the release file without the host
        // name fails here.
        Assert.StartsWith(release.RegionId + ".", release.HostName);
    }

    [Fact]
    public void Printing_settings_shows_no_value()
    {
        var dev = BuildSettings.Read(SettingsFile("dev"));
        var text = dev.ToString();
        Assert.DoesNotContain(dev.FileKeySeed, text);
        Assert.DoesNotContain(dev.PacketKeySeed, text);
        Assert.DoesNotContain(dev.RecordSigningKey, text);
    }

    /// <summary>
    /// Each row holds the JSON key, its new value (null removes the key) and the name the error
    /// must contain. A value of the wrong form is reported by property name, a missing key by its
    /// JSON name.
    /// </summary>
    public static TheoryData<string, string?, string> BadSettings => new()
    {
        { "fileKeySeed", "tooShort", "FileKeySeed" },
        { "fileKeySeed", "!!!!!!!!!!!!!!!!!!!!!!!!", "FileKeySeed" },
        { "packetKeySeed", "seven77", "PacketKeySeed" },
        { "packetKeySeed", "tab\there", "PacketKeySeed" },
        { "recordSigningKey", "short", "RecordSigningKey" },
        { "pinnedPublicKey", new string('a', 540), "PinnedPublicKey" },
        { "flavour", "staging", "Flavour" },
        { "hostName", null, "hostName" },
    };

    [Theory]
    [MemberData(nameof(BadSettings))]
    public void A_setting_of_the_wrong_form_is_refused_by_name_without_its_value(string key, string? value, string named)
    {
        var json = JsonNode.Parse(File.ReadAllText(SettingsFile("dev")))!.AsObject();
        if (value is null)
            json.Remove(key);
        else
            json[key] = value;
        var path = Path.Combine(Path.GetTempPath(), $"vornak-settings-{Guid.NewGuid():N}.json");
        File.WriteAllText(path, json.ToJsonString());
        try
        {
            var error = Assert.Throws<InvalidDataException>(() => BuildSettings.Read(path));
            Assert.Contains(named, error.Message);
            // A removed key has no value that could leak into the message.
            if (value is not null)
                Assert.DoesNotContain(value, error.Message);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void Settings_load_only_once()
    {
        // DevEnvironment.Init has already loaded a flavour, so a second load is refused even for
        // the same one.
        Assert.Throws<InvalidOperationException>(() => BuildSettings.LoadFlavour("dev"));
    }
}
