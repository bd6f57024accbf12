using VORNAK.Platform.Rendering;

namespace VORNAK.Platform.Assets;

/// <summary>
/// Material payloads: {"blend": "Alpha" or "Copy" (default "Alpha"), "tint": [r, g, b, a] (default white)}.
/// The material is named after its asset's file name without extension.
/// </summary>
internal static class MaterialDecoder
{
    public static Material Decode(AssetDecodeContext context, byte[] payload)
    {
        using var document = PayloadJson.ParseObject(payload);
        var root = document.RootElement;
        var blendText = PayloadJson.OptionalString(root, "blend") ?? nameof(BlendMode.Alpha);
        if (!Enum.TryParse<BlendMode>(blendText, ignoreCase: false, out var blend) || !Enum.IsDefined(blend))
            throw new InvalidDataException($"\"blend\" names no blend mode: '{blendText}'");
        var tint = PayloadJson.OptionalNumbers(root, "tint", 4, [1, 1, 1, 1]);
        return new Material(Path.GetFileNameWithoutExtension(context.AssetName), blend)
        {
            Tint = new Color(tint[0], tint[1], tint[2], tint[3]),
        };
    }
}
