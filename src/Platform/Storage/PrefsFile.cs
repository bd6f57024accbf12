using System.Text;
using System.Text.Json;

namespace VORNAK.Platform;

/// <summary>
/// The on-disk form of the preferences: one JSON object of text values, replaced as a whole through
/// <see cref="AtomicFile"/>. A file that cannot be read as such is moved aside to "name.damaged" (replacing an
/// older one) and the preferences start empty, so a damaged file neither stops the app nor is lost.
/// </summary>
internal static class PrefsFile
{
    public const string DamagedSuffix = ".damaged";

    public static Dictionary<string, string> Load(string path)
    {
        AtomicFile.DeleteLeftover(path);
        if (!File.Exists(path))
            return new Dictionary<string, string>(StringComparer.Ordinal);
        var text = File.ReadAllText(path, Encoding.UTF8);
        Dictionary<string, string>? stored;
        try
        {
            stored = JsonSerializer.Deserialize<Dictionary<string, string>>(text);
        }
        catch (JsonException error)
        {
            return MoveAside(path, error.Message);
        }
        if (stored is null || stored.Values.Any(value => value is null))
            return MoveAside(path, "it is not an object of text values");
        return new Dictionary<string, string>(stored, StringComparer.Ordinal);
    }

    public static void Write(string path, IReadOnlyDictionary<string, string> values) =>
        AtomicFile.Write(path, stream => JsonSerializer.Serialize(stream, values));

    private static Dictionary<string, string> MoveAside(string path, string reason)
    {
        var aside = path + DamagedSuffix;
        File.Move(path, aside, overwrite: true);
        Log.Error($"The preferences file {path} is damaged ({reason}); it was moved to {aside} and the preferences start empty.");
        return new Dictionary<string, string>(StringComparer.Ordinal);
    }
}
