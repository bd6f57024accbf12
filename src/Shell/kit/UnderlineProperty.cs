using System.Numerics;
using VORNAK.Platform.Rendering;

/// <summary>One underline of a <see cref="UITextUnderScore"/>: where it goes, how long and thick, in what colour.</summary>
public sealed class UnderlineProperty
{
    /// <summary>The text's colour when the line was built.</summary>
    public Color _color;

    /// <summary>The left edge of the line's first character and the bottom of the line, in the text's layout space.</summary>
    public Vector3 _position;

    public float _width;

    public float _height;

    /// <summary>Pivot of the underline image, from the text's alignment.</summary>
    public Vector2 _privot;
}
