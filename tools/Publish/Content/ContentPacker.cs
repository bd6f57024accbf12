using VORNAK.Platform.Assets;

namespace VORNAK.Publish.Content;

/// <summary>
/// Turns a content folder into bundle entries. Each file's path relative to the folder ("/"-separated, as
/// spelled) is its asset name, and its extension picks its importer. Entries that refer to others come after
/// them: sprite sidecars after the textures they cut, templates last as they may refer to anything.
/// </summary>
internal static class ContentPacker
{
    public static BundleBuilder Pack(string folder)
    {
        var files = Directory.GetFiles(folder, "*", SearchOption.AllDirectories)
            .Select(file => (File: file, Name: Path.GetRelativePath(folder, file).Replace(Path.DirectorySeparatorChar, '/')))
            .OrderBy(f => ContentImporters.Stage(f.Name))
            .ThenBy(f => f.Name, StringComparer.Ordinal)
            .ToList();
        var builder = new BundleBuilder();
        foreach (var (file, name) in files)
            ContentImporters.Import(builder, name, file);
        return builder;
    }
}
