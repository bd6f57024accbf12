using System.Security.Cryptography;
using System.Text;

namespace VORNAK.Platform;

/// <summary>
/// A stable identifier of this device for this app. The machine id is never handed out: it is hashed with the app
/// identifier as the key, so two apps on one machine see unrelated ids. Without a readable machine id, a random id
/// is made once and kept in the app's data folder.
/// </summary>
internal static class DeviceId
{
    private const string FallbackFileName = "device-id";

    public static string Derive(string machineIdPath, string appIdentifier, string dataFolder)
    {
        var machineId = ReadMachineId(machineIdPath);
        if (machineId is not null)
        {
            var mac = HMACSHA256.HashData(Encoding.UTF8.GetBytes(appIdentifier), Encoding.UTF8.GetBytes(machineId));
            return Convert.ToHexStringLower(mac.AsSpan(0, 16));
        }
        return FallbackId(Path.Combine(dataFolder, FallbackFileName));
    }

    private static string? ReadMachineId(string path)
    {
        try
        {
            var text = File.ReadAllText(path).Trim();
            return text.Length == 0 ? null : text;
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static string FallbackId(string path)
    {
        if (File.Exists(path))
        {
            var stored = File.ReadAllText(path).Trim();
            if (stored.Length > 0)
                return stored;
        }
        var id = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        AtomicFile.Write(path, stream => stream.Write(Encoding.UTF8.GetBytes(id)));
        return id;
    }
}
