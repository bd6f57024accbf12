using System.Text.Json;
using System.Text.Json.Serialization;

namespace VORNAK;

/// <summary>
/// The values one build flavour fixes (servers, key seeds, the telemetry signing constant, pinned key, app version
/// and package identifier), read from that flavour's settings file once at start-up. They include secrets:
/// nothing here is ever logged, and <see cref="ToString"/> names only the flavour.
/// </summary>
public sealed class BuildSettings
{
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        ReadCommentHandling = JsonCommentHandling.Skip,
    };

    private static BuildSettings? _current;

    /// <summary>"dev" or "release".</summary>
    public required string Flavour { get; init; }

    /// <summary>Host (and port, on loopback) of the resource server.</summary>
    public required string HostName { get; init; }

    /// <summary>Initial region id; a leading '0' marks the development environment.</summary>
    public required string RegionId { get; init; }

    /// <summary>Seed of the file key: 24 characters in Base64 form, hashed as text.</summary>
    public required string FileKeySeed { get; init; }

    /// <summary>Seed of the packet key: 8 printable ASCII characters.</summary>
    public required string PacketKeySeed { get; init; }

    /// <summary>Telemetry host used while the region is a development one (plain HTTP).</summary>
    public required string DevRecordHost { get; init; }

    /// <summary>Production telemetry host (HTTPS).</summary>
    public required string RecordHost { get; init; }

    /// <summary>The 20-character constant mixed into each telemetry batch's digest; shared with the receiver.</summary>
    public required string RecordSigningKey { get; init; }

    /// <summary>Pinned server key: upper-case hex of a DER RSA public key (540 digits).</summary>
    public required string PinnedPublicKey { get; init; }

    public required string AppVersion { get; init; }

    public required string AppIdentifier { get; init; }

    /// <summary>Largest game-server frame accepted, counted as its length field; a larger one closes the connection.</summary>
    public int MaxFrameBytes { get; init; } = 16 * 1024 * 1024;

    /// <summary>The settings the running process started with.</summary>
    public static BuildSettings Current =>
        _current ?? throw new InvalidOperationException("Build settings are not loaded: call BuildSettings.Load at start-up.");

    /// <summary>Reads <paramref name="path"/> and makes it <see cref="Current"/>; allowed once per process.</summary>
    public static BuildSettings Load(string path)
    {
        var settings = Read(path);
        if (Interlocked.CompareExchange(ref _current, settings, null) is not null)
            throw new InvalidOperationException("Build settings are already loaded.");
        return settings;
    }

    /// <summary>Loads "settings/<paramref name="flavour"/>.json" beside the executable, where the build copies them.</summary>
    public static BuildSettings LoadFlavour(string flavour) =>
        Load(Path.Combine(AppContext.BaseDirectory, "settings", flavour + ".json"));

    /// <summary>Reads and checks a settings file without making it current.</summary>
    public static BuildSettings Read(string path)
    {
        BuildSettings? settings;
        try
        {
            using var stream = File.OpenRead(path);
            settings = JsonSerializer.Deserialize<BuildSettings>(stream, Options);
        }
        catch (JsonException error)
        {
            // The parser's message names keys and positions; the inner exception is dropped so no value leaks out.
            throw new InvalidDataException($"Build settings {path} are malformed: {error.Message}");
        }
        if (settings is null)
            throw new InvalidDataException($"Build settings {path} hold no object.");
        BuildSettingsRules.Check(settings, path);
        return settings;
    }

    public override string ToString() => $"BuildSettings({Flavour})";
}
