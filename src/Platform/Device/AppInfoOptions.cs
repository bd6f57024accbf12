namespace VORNAK.Platform;

/// <summary>What the app tells the platform about itself at start-up; unset folders take the platform's defaults.</summary>
public sealed record AppInfoOptions
{
    public required string Identifier { get; init; }

    public required string Version { get; init; }

    /// <summary>Writable folder kept across restarts; default: the user's data folder joined with <see cref="Identifier"/>.</summary>
    public string? PersistentDataPath { get; init; }

    /// <summary>Read-only files shipped with the app; default: "shipped" beside the executable.</summary>
    public string? ShippedFilesPath { get; init; }

    /// <summary>File holding the machine's own id; default /etc/machine-id. Tests point it elsewhere.</summary>
    public string MachineIdPath { get; init; } = "/etc/machine-id";
}
