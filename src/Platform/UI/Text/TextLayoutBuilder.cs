/*
 * Computes where each character of a text sits, for Text to draw from. Build empties the caller's
 * lists, then runs three steps in order: ReadGlyphs fills glyphs, code points and scaled advances,
 * BreakLines cuts the text into index ranges, and Place turns both into lines and cells. All steps
 * share the UTF-16 index into the text, so each char must add exactly one entry per list;
 * Text.OnPopulateMesh reads glyphs and cells by that same index.
 */
using System.Numerics;
using VORNAK.Platform.Rendering;

namespace VORNAK.Platform.UI;

/// <summary>What a text layout depends on; a layout is rebuilt only when one of these changes.</summary>
internal readonly record struct TextSettings(string Content, Font Font, int FontSize, float LineSpacing, bool Wrap, TextAlignment Alignment, Rect Area);

/// <summary>
/// Breaks a text into lines and places its character cells. Lines break at line feeds and, with wrapping, after
/// the last space that keeps the line inside the rectangle's width (inside a word when it is wider than the
/// rectangle). Spaces at the end of a line hang past the edge and do not count for alignment.
/// </summary>
internal static class TextLayoutBuilder
{
    public static void Build(TextLayout layout, in TextSettings settings, List<int> glyphs, List<int> codePoints)
    {
        layout.Clear();
        glyphs.Clear();
        codePoints.Clear();
        var text = settings.Content;
        // Leaves no lines and no cells, not even the end cursor that Place appends for other
        // texts.
        if (text.Length == 0)
            return;
        var metrics = settings.Font.Metrics;
        var scale = (float)settings.FontSize / metrics.UnitsPerEm;
        var advances = new float[text.Length];
        ReadGlyphs(text, settings.Font, scale, advances, glyphs, codePoints);
        // An infinite width is never exceeded, so without wrapping only line feeds end a line.
        var lines = BreakLines(text, advances, settings.Wrap ? settings.Area.Width : float.PositiveInfinity);
        Place(layout, text, advances, lines, metrics.LineHeight * scale * settings.LineSpacing, settings);
    }

    private static void ReadGlyphs(string text, Font font, float scale, float[] advances, List<int> glyphs, List<int> codePoints)
    {
        var previous = -1;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c is '\n' or '\r')
            {
                // The negative index makes Text.OnPopulateMesh skip this entry; its advance stays
                // 0.
                glyphs.Add(-1);
                codePoints.Add(c);
                previous = -1;
                continue;
            }
            var codePoint = char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])
                ? char.ConvertToUtf32(c, text[i + 1])
                : c;
            var glyph = font.GlyphIndex(codePoint);
            glyphs.Add(glyph);
            codePoints.Add(codePoint);
            advances[i] = font.Advance(glyph) * scale;
            // Kerning goes into the earlier glyph's advance because that is what positions this
            // one; resetting previous at a break keeps it from crossing lines.
            if (previous >= 0)
                advances[previous] += font.Kerning(glyphs[previous], glyph) * scale;
            previous = i;
            if (codePoint > 0xFFFF)
            {
                glyphs.Add(-1);
                codePoints.Add(text[++i]);
            }
        }
    }

    private static List<(int Start, int End)> BreakLines(string text, float[] advances, float width)
    {
        var lines = new List<(int Start, int End)>();
        int start = 0, lastSpace = -1;
        var pen = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] == '\n')
            {
                lines.Add((start, i + 1));
                (start, lastSpace, pen) = (i + 1, -1, 0f);
                continue;
            }
            // A space never forces a break, and a line's first character stays even when wider
            // than the area, so no wrapped line is empty.
            if (text[i] != ' ' && i > start && pen + advances[i] > width + 0.001f)
            {
                // With advances of 10 and width 45, "ab cd" overflows at d (40 + 10): the line
                // ends after the space, at 3, and pen restarts at 10 for the c carried over.
                var breakAt = lastSpace >= start ? lastSpace + 1 : i;
                lines.Add((start, breakAt));
                start = breakAt;
                lastSpace = -1;
                pen = 0;
                for (var k = start; k < i; k++)
                    pen += advances[k];
            }
            if (text[i] == ' ')
                lastSpace = i;
            pen += advances[i];
        }
        lines.Add((start, text.Length));
        return lines;
    }

    private static void Place(TextLayout layout, string text, float[] advances, List<(int Start, int End)> lines, float lineHeight, in TextSettings settings)
    {
        var area = settings.Area;
        // Relies on the enum's order, three per row: MiddleRight is 5, giving 5 % 3 * 0.5 = 1
        // (right) and 5 / 3 * 0.5 = 0.5 (middle).
        var horizontal = (int)settings.Alignment % 3 * 0.5f;
        var vertical = (int)settings.Alignment / 3 * 0.5f;
        var total = lineHeight * lines.Count;
        var top = area.YMax - (area.Height - total) * vertical;
        var x = 0f;
        foreach (var (start, end) in lines)
        {
            var width = VisibleWidth(text, advances, start, end);
            layout.Width = Math.Max(layout.Width, width);
            x = area.X + (area.Width - width) * horizontal;
            layout.LineList.Add(new TextLine(start, top, lineHeight));
            for (var i = start; i < end; i++)
            {
                layout.CharacterList.Add(new TextCharacter(new Vector2(x, top), advances[i]));
                x += advances[i];
            }
            top -= lineHeight;
        }
        // The loop has already stepped below the last line, so one line height is added back; x
        // still stands after the last character.
        layout.CharacterList.Add(new TextCharacter(new Vector2(x, top + lineHeight), 0));
        layout.Height = total;
    }

    private static float VisibleWidth(string text, float[] advances, int start, int end)
    {
        while (end > start && text[end - 1] is ' ' or '\n' or '\r')
            end--;
        var width = 0f;
        for (var i = start; i < end; i++)
            width += advances[i];
        return width;
    }
}
