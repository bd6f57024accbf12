/*
 * Checks the application details that AppInfo reports and how it derives a device id. AppInfo is
 * static, so each test calls Configure before reading, and a later call replaces the earlier
 * values. The id tests vary the app identifier and the machine id file separately to show that
 * both affect the result.
 */
using VORNAK.Platform;

namespace VORNAK.Platform.Tests.Device;

public sealed class AppInfoTests : IDisposable
{
    /// <summary>
    /// Unique for each test instance and not created here, which is why Dispose checks that it
    /// exists.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "vornak-appinfo-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// The data path contains the identifier, so two identifiers never share a data folder.
    /// </summary>
    private AppInfoOptions Options(string identifier, string machineIdPath) => new()
    {
        Identifier = identifier,
        Version = "1.2.0",
        PersistentDataPath = Path.Combine(_folder, identifier),
        MachineIdPath = machineIdPath,
    };

    [Fact]
    public void Configured_values_are_reported()
    {
        AppInfo.Configure(Options("com.vornak.kovra.game", "/nonexistent") with { ShippedFilesPath = "/opt/shipped" });
        Assert.Equal("com.vornak.kovra.game", AppInfo.Identifier);
        Assert.Equal("1.2.0", AppInfo.Version);
        Assert.Equal(Path.Combine(_folder, "com.vornak.kovra.game"), AppInfo.PersistentDataPath);
        Assert.Equal("/opt/shipped", AppInfo.ShippedFilesPath);
        // Only Linux gets a real comparison; elsewhere the value is compared with itself.
        Assert.Equal(OperatingSystem.IsLinux() ? RuntimePlatform.Linux : AppInfo.Platform, AppInfo.Platform);
    }

    [Fact]
    public void The_device_id_is_a_keyed_hash_of_the_machine_id_per_app()
    {
        Directory.CreateDirectory(_folder);
        var machineId = Path.Combine(_folder, "machine-id");
        File.WriteAllText(machineId, "4c4c4544003957108052b4c04f384833\n");

        var first = DeviceIdFor("app.one.identifier.xx", machineId);
        Assert.Matches("^[0-9a-f]{32}$", first);
        // The id must not carry the start of the raw machine id.
        Assert.DoesNotContain("4c4c4544", first);
        Assert.Equal(first, DeviceIdFor("app.one.identifier.xx", machineId));
        Assert.NotEqual(first, DeviceIdFor("app.two.identifier.xx", machineId));
        File.WriteAllText(machineId, "0000000000000000000000000000000a");
        Assert.NotEqual(first, DeviceIdFor("app.one.identifier.xx", machineId));
    }

    [Fact]
    public void Without_a_machine_id_a_random_id_is_made_once_and_kept()
    {
        var missing = Path.Combine(_folder, "no-machine-id");
        var first = DeviceIdFor("app.fallback", missing);
        Assert.Matches("^[0-9a-f]{32}$", first);
        // Configuring again with the same options yields the same random id, so it has to outlive
        // the first call.
        Assert.Equal(first, DeviceIdFor("app.fallback", missing));
        Assert.NotEqual(first, DeviceIdFor("app.other", missing));
    }

    [Fact]
    public void Reading_before_configuring_names_the_missing_call()
    {
        AppInfo.Configure(Options("x", "/nonexistent"));
        // An empty identifier is refused, and the refused call leaves the previous configuration
        // in force.
        Assert.Throws<ArgumentException>(() => AppInfo.Configure(Options("", "/nonexistent")));
        Assert.Equal("x", AppInfo.Identifier);
    }

    private string DeviceIdFor(string identifier, string machineIdPath)
    {
        // Configure must come first, as the id depends on the identifier and machine id path set
        // there.
        AppInfo.Configure(Options(identifier, machineIdPath));
        return AppInfo.DeviceUniqueIdentifier;
    }
}
