using System.Text;
using System.Text.Json;

namespace VORNAK.Platform;

/// <summary>
/// The on-disk form of the preferences: one JSON object of text values. A write goes to a temporary file beside the
/// target, is flushed to the disk and then renamed over the target, so a process killed at any moment leaves
/// either the old file or the new one, never a torn one.
/// </summary>
internal static class PrefsFile
{
    private const string TempSuffix = ".tmp";

    public static Dictionary<string, string> Load(string path)
    {
        DeleteStaleTemp(path);
        if (!File.Exists(path))
            return new Dictionary<string, string>(StringComparer.Ordinal);
        var text = File.ReadAllText(path, Encoding.UTF8);
        var values = JsonSerializer.Deserialize<Dictionary<string, string>>(text)
            ?? throw new InvalidDataException($"The preferences file {path} holds no object.");
        return new Dictionary<string, string>(values, StringComparer.Ordinal);
    }

    public static void Write(string path, IReadOnlyDictionary<string, string> values)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var temp = path + TempSuffix;
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            JsonSerializer.Serialize(stream, values);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, path, overwrite: true);
    }

    // A temporary file is only ever complete once it has been renamed; anything left is an interrupted write.
    private static void DeleteStaleTemp(string path)
    {
        var temp = path + TempSuffix;
        if (File.Exists(temp))
            File.Delete(temp);
    }
}
