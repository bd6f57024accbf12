using System.Numerics;
using System.Text;
using System.Text.Json;
using VORNAK.Platform.Assets.Format;
using VORNAK.Platform.Rendering;

namespace VORNAK.Platform.Assets;

/// <summary>
/// Collects entries and writes them as one bundle file. Every payload is decoded as it is added, by the same
/// decoder the runtime uses, so a bundle that builds also loads; a payload that does not decode is an
/// <see cref="AssetLoadException"/> naming it. Entries that refer to others (a sprite to its texture) must come
/// after them.
/// </summary>
public sealed class BundleBuilder
{
    private readonly List<(string Name, string Kind, byte[] Payload)> _entries = [];

    public int Count => _entries.Count;

    /// <summary>Adds a payload of <paramref name="kind"/> (a <see cref="BuiltInKinds"/> name or a registered one).</summary>
    public BundleBuilder Add(string name, string kind, byte[] payload)
    {
        ArgumentNullException.ThrowIfNull(payload);
        CheckName(name);
        var assetKind = AssetKinds.Get(kind);
        if (_entries.Exists(e => e.Name == name && e.Kind == kind))
            throw new ArgumentException($"The bundle already holds a {kind} named '{name}'.", nameof(name));
        Decode(name, assetKind, payload);
        _entries.Add((name, kind, payload));
        return this;
    }

    public BundleBuilder AddText(string name, string text) => Add(name, BuiltInKinds.Text, Encoding.UTF8.GetBytes(text));

    /// <summary>A texture from RGBA8 texels, top row first.</summary>
    public BundleBuilder AddTexture(string name, int width, int height, ReadOnlySpan<byte> rgba, bool mipmaps = true) =>
        Add(name, BuiltInKinds.Texture, TextureDecoder.Encode(width, height, rgba, mipmaps));

    /// <summary>A sprite over the texture entry <paramref name="textureName"/> added before it; null area: all of it.</summary>
    public BundleBuilder AddSprite(string name, string textureName, RectInt? area = null, Vector2? pivot = null) =>
        Add(name, BuiltInKinds.Sprite, Json(writer =>
        {
            writer.WriteString("texture", textureName);
            if (area is { } a)
                WriteNumbers(writer, "rect", a.X, a.Y, a.Width, a.Height);
            if (pivot is { } p)
                WriteNumbers(writer, "pivot", p.X, p.Y);
        }));

    public BundleBuilder AddMaterial(string name, BlendMode blend, Color tint) =>
        Add(name, BuiltInKinds.Material, Json(writer =>
        {
            writer.WriteString("blend", blend.ToString());
            WriteNumbers(writer, "tint", tint.R, tint.G, tint.B, tint.A);
        }));

    /// <summary>Writes the bundle to <paramref name="path"/>, replacing it whole: readers never see half a file.</summary>
    public void Write(string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var partial = full + ".partial";
        try
        {
            using (var output = new FileStream(partial, FileMode.Create, FileAccess.Write, FileShare.None))
                WriteTo(output);
            File.Move(partial, full, overwrite: true);
        }
        catch
        {
            File.Delete(partial);
            throw;
        }
    }

    public void WriteTo(Stream output) => BundleWriter.Write(output, _entries);

    private object Decode(string name, AssetKind kind, byte[] payload)
    {
        try
        {
            return kind.Decode(new AssetDecodeContext(name, LoadEarlier), payload);
        }
        catch (Exception error) when (AssetKind.IsBadData(error))
        {
            throw new AssetLoadException(name, kind.Name, "the bundle being built", error.Message, error);
        }
    }

    // Decoded again on each use rather than kept: a publisher packs far more texels than it needs to hold.
    private object? LoadEarlier(string name, Type type)
    {
        foreach (var (entryName, kindName, payload) in _entries)
        {
            var kind = AssetKinds.Get(kindName);
            if (entryName == name && type.IsAssignableFrom(kind.AssetType))
                return Decode(entryName, kind, payload);
        }
        return null;
    }

    private static void CheckName(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (name.Contains('\0') || Encoding.UTF8.GetByteCount(name) > BundleFormat.MaxNameBytes)
            throw new ArgumentException($"'{name}' is not a usable asset name (no NUL, at most {BundleFormat.MaxNameBytes} UTF-8 bytes).", nameof(name));
    }

    private static byte[] Json(Action<Utf8JsonWriter> body)
    {
        var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            body(writer);
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private static void WriteNumbers(Utf8JsonWriter writer, string property, params ReadOnlySpan<float> values)
    {
        writer.WriteStartArray(property);
        foreach (var value in values)
            writer.WriteNumberValue(value);
        writer.WriteEndArray();
    }
}
