/*
 * Maps a file's extension to the action that adds it to a bundle. The packer first sorts files by
 * Stage, then calls Import for each one. Most kinds are stored byte for byte, images are decoded
 * to pixels, and sprite sidecars are rewritten to point at their texture. Content that an importer
 * cannot use ends in a ContentException naming the entry.
 */
using System.Text.Json.Nodes;
using StbImageSharp;
using VORNAK.Platform.Assets;

namespace VORNAK.Publish.Content;

/// <summary>
/// Which kind each content file becomes, by extension. "x.png.sprite" is a sidecar: it adds a sprite named
/// "x.png" over the texture "x.png", its JSON giving the rectangle and pivot.
/// </summary>
internal static class ContentImporters
{
    private const string SidecarExtension = ".sprite";
    private const string TemplateExtension = ".template";

    /// <summary>
    /// Keys ignore case, so "A.PNG" is imported like "a.png"; Stage lowers the extension to match.
    /// </summary>
    private static readonly Dictionary<string, Action<BundleBuilder, string, string>> ByExtension = new(StringComparer.OrdinalIgnoreCase)
    {
        [".txt"] = Raw(BuiltInKinds.Text),
        [".json"] = Raw(BuiltInKinds.Text),
        [".xml"] = Raw(BuiltInKinds.Text),
        [".csv"] = Raw(BuiltInKinds.Text),
        [".bytes"] = Raw(BuiltInKinds.Text),
        [".wav"] = Raw(BuiltInKinds.AudioClip),
        [".mixer"] = Raw(BuiltInKinds.AudioMixer),
        [TemplateExtension] = Raw(BuiltInKinds.Template),
        [".mat"] = Raw(BuiltInKinds.Material),
        [".ttf"] = Raw(BuiltInKinds.Font),
        [".otf"] = Raw(BuiltInKinds.Font),
        [".png"] = Image,
        [".jpg"] = Image,
        [".jpeg"] = Image,
        [".tga"] = Image,
        [".bmp"] = Image,
        [SidecarExtension] = Sprite,
    };

    /// <summary>Packing order: files that refer to other entries after the entries they refer to.</summary>
    public static int Stage(string name) => Path.GetExtension(name).ToLowerInvariant() switch
    {
        SidecarExtension => 1,
        TemplateExtension => 2,
        _ => 0,
    };

    public static void Import(BundleBuilder builder, string name, string file)
    {
        // Only the last extension counts: "x.png.sprite" gives ".sprite", not ".png". An unknown
        // or missing extension stops the pack instead of skipping the file.
        var extension = Path.GetExtension(name);
        if (!ByExtension.TryGetValue(extension, out var import))
            throw new ContentException($"'{name}' has no importer for '{extension}' files; known: {string.Join(", ", ByExtension.Keys)}.");
        import(builder, name, file);
    }

    private static Action<BundleBuilder, string, string> Raw(string kind) =>
        (builder, name, file) => builder.Add(name, kind, File.ReadAllBytes(file));

    private static void Image(BundleBuilder builder, string name, string file)
    {
        ImageResult image;
        try
        {
            // Four channels are requested whatever the file holds, so a 2x2 image gives 16 bytes.
            // The read sits inside the try, so an I/O error is also reported as an unreadable
            // image.
            image = ImageResult.FromMemory(File.ReadAllBytes(file), ColorComponents.RedGreenBlueAlpha);
        }
        // The decoder reports bad input with several exception types, plain Exception among them.
        catch (Exception error)
        {
            throw new ContentException($"'{name}' is not a readable image: {error.Message}");
        }
        builder.AddTexture(name, image.Width, image.Height, image.Data);
    }

    private static void Sprite(BundleBuilder builder, string name, string file)
    {
        // Dropping the seven characters of ".sprite" turns "x.png.sprite" into "x.png".
        var textureName = name[..^SidecarExtension.Length];
        JsonObject settings;
        try
        {
            // An array, a plain value or a literal null parses but is not a JsonObject, so it is
            // refused here.
            settings = JsonNode.Parse(File.ReadAllText(file)) as JsonObject ?? throw new ContentException($"'{name}' must hold one JSON object.");
        }
        catch (System.Text.Json.JsonException error)
        {
            throw new ContentException($"'{name}' is not valid JSON: {error.Message}");
        }
        // The file name decides the texture: a "texture" member already in the JSON is
        // overwritten.
        settings["texture"] = textureName;
        // The sprite shares its texture's name and differs only in kind.
        builder.Add(textureName, BuiltInKinds.Sprite, System.Text.Encoding.UTF8.GetBytes(settings.ToJsonString()));
    }
}
