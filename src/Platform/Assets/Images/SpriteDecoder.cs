using System.Numerics;
using VORNAK.Platform.Rendering;

namespace VORNAK.Platform.Assets;

/// <summary>
/// Sprite payloads: {"texture": name of a texture entry in the same bundle, "rect": [x, y, width, height] in
/// texels from the top-left (default: the whole texture), "pivot": [x, y] (default [0.5, 0.5])}.
/// </summary>
internal static class SpriteDecoder
{
    public static Sprite Decode(AssetDecodeContext context, byte[] payload)
    {
        using var document = PayloadJson.ParseObject(payload);
        var root = document.RootElement;
        var texture = context.LoadSibling<Texture2D>(PayloadJson.RequiredString(root, "texture"));
        var rect = PayloadJson.OptionalNumbers(root, "rect", 4, [0, 0, texture.Width, texture.Height]);
        var pivot = PayloadJson.OptionalNumbers(root, "pivot", 2, [0.5f, 0.5f]);
        var area = new RectInt(Whole(rect[0]), Whole(rect[1]), Whole(rect[2]), Whole(rect[3]));
        try
        {
            return Sprite.Create(texture, area, new Vector2(pivot[0], pivot[1]));
        }
        catch (ArgumentOutOfRangeException error)
        {
            throw new InvalidDataException(error.Message);
        }
    }

    private static int Whole(float value) =>
        value == MathF.Floor(value) && value is >= int.MinValue and <= int.MaxValue
            ? (int)value
            : throw new InvalidDataException($"the sprite rectangle value {value} is not a whole number");
}
