namespace VORNAK.Platform.Rendering;

/// <summary>How a batch combines with what the target already holds.</summary>
public enum BlendMode
{
    /// <summary>Straight-alpha "over": result = source × a + target × (1 - a); alpha = a + target alpha × (1 - a).</summary>
    Alpha,

    /// <summary>The source replaces the target, alpha included.</summary>
    Copy,
}

/// <summary>A drawing rule: a blend mode and a tint multiplied into every vertex colour.</summary>
public sealed class Material(string name, BlendMode blend = BlendMode.Alpha)
{
    /// <summary>Alpha blending; what UI graphics draw with unless told otherwise.</summary>
    public static Material Default { get; } = new("Default", BlendMode.Alpha);

    /// <summary>A straight copy; what a blit without a material uses.</summary>
    public static Material Copy { get; } = new("Copy", BlendMode.Copy);

    public string Name { get; } = name ?? throw new ArgumentNullException(nameof(name));

    public BlendMode Blend { get; } = blend;

    public Color Tint { get; init; } = Color.White;
}
