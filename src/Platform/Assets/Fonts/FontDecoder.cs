using VORNAK.Platform.UI;

namespace VORNAK.Platform.Assets;

/// <summary>Font payloads: a TrueType file as it is, decoded into the UI's <see cref="Font"/>, named after its asset.</summary>
internal static class FontDecoder
{
    public static Font Decode(AssetDecodeContext context, byte[] payload)
    {
        Font font;
        try
        {
            font = Font.Parse(payload, context.AssetName);
        }
        catch (FontException error)
        {
            throw new InvalidDataException(error.Message, error);
        }
        BundleFonts.Remember(font, payload);
        return font;
    }
}
