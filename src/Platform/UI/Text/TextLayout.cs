using System.Numerics;

namespace VORNAK.Platform.UI;

/// <summary>One laid-out line: the index of its first character, its top (y up) and its height, in layout units.</summary>
public readonly record struct TextLine(int FirstCharacterIndex, float Top, float Height);

/// <summary>
/// One character cell: its cursor position (the left edge and the top of the cell, in the text's local space,
/// y up) and its advance.
/// </summary>
public readonly record struct TextCharacter(Vector2 CursorPosition, float Advance);

/// <summary>
/// A text's glyph layout: one cell per UTF-16 character of the text (a line break keeps a cell at the end of its
/// line, the second half of a surrogate pair an empty one), plus a final cell for the end cursor. An empty text
/// has no lines and no characters.
/// </summary>
public sealed class TextLayout
{
    internal readonly List<TextLine> LineList = [];
    internal readonly List<TextCharacter> CharacterList = [];

    public int LineCount => LineList.Count;

    public int CharacterCount => CharacterList.Count;

    public IReadOnlyList<TextLine> Lines => LineList;

    public IReadOnlyList<TextCharacter> Characters => CharacterList;

    /// <summary>Width of the widest line, trailing spaces left out.</summary>
    public float Width { get; internal set; }

    /// <summary>Sum of the line heights.</summary>
    public float Height { get; internal set; }

    internal void Clear()
    {
        LineList.Clear();
        CharacterList.Clear();
        Width = 0;
        Height = 0;
    }
}
