namespace VORNAK.Platform;

/// <summary>
/// The running app and its device: folders, version, package identifier, device id and platform. The App (or a
/// test) calls <see cref="Configure"/> once before anything reads it.
/// </summary>
public static class AppInfo
{
    private static AppInfoOptions? _options;
    private static string? _deviceId;

    public static void Configure(AppInfoOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentException.ThrowIfNullOrEmpty(options.Identifier);
        ArgumentException.ThrowIfNullOrEmpty(options.Version);
        _options = options;
        _deviceId = null;
    }

    /// <summary>The package identifier, e.g. "com.example.game".</summary>
    public static string Identifier => Options.Identifier;

    /// <summary>The app's version string as shipped, e.g. "1.2.0".</summary>
    public static string Version => Options.Version;

    public static string PersistentDataPath => Options.PersistentDataPath ?? DefaultDataPath(Options.Identifier);

    public static string ShippedFilesPath => Options.ShippedFilesPath ?? Path.Combine(AppContext.BaseDirectory, "shipped");

    public static string DeviceUniqueIdentifier =>
        _deviceId ??= DeviceId.Derive(Options.MachineIdPath, Options.Identifier, PersistentDataPath);

    public static RuntimePlatform Platform =>
        OperatingSystem.IsLinux() ? RuntimePlatform.Linux
        : OperatingSystem.IsWindows() ? RuntimePlatform.Windows
        : OperatingSystem.IsMacOS() ? RuntimePlatform.MacOS
        : RuntimePlatform.Other;

    private static AppInfoOptions Options =>
        _options ?? throw new InvalidOperationException("AppInfo is not configured: call AppInfo.Configure at start-up.");

    private static string DefaultDataPath(string identifier) =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), identifier);
}
