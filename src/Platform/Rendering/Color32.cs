namespace VORNAK.Platform.Rendering;

/// <summary>A colour as four bytes, red, green, blue and alpha; the texel and vertex colour format.</summary>
public record struct Color32(byte R, byte G, byte B, byte A = 255)
{
    public static Color32 White => new(255, 255, 255, 255);

    public static Color32 Black => new(0, 0, 0, 255);

    public static Color32 Clear => new(0, 0, 0, 0);

    /// <summary>Each channel a + (b - a) × t with t not clamped, truncated to a byte (wrapping when out of range).</summary>
    public static Color32 LerpUnclamped(Color32 a, Color32 b, float t) =>
        new(Channel(a.R, b.R, t), Channel(a.G, b.G, t), Channel(a.B, b.B, t), Channel(a.A, b.A, t));

    public Color ToColor() => new(R / 255f, G / 255f, B / 255f, A / 255f);

    public static implicit operator Color(Color32 value) => value.ToColor();

    /// <summary>Alpha multiplied by <paramref name="factor"/> (clamped to 0..1), colour channels kept.</summary>
    public Color32 WithAlphaScaled(float factor) =>
        factor >= 1f ? this : this with { A = (byte)MathF.Round(A * Math.Clamp(factor, 0f, 1f)) };

    /// <summary>Channel-wise product with a float colour, as a tint does.</summary>
    public Color32 Tinted(Color tint) => (ToColor() * tint).ToColor32();

    private static byte Channel(byte a, byte b, float t) => unchecked((byte)(int)(a + (b - a) * t));
}
