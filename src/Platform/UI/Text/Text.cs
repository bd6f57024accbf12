using VORNAK.Platform.Rendering;

namespace VORNAK.Platform.UI;

/// <summary>
/// A text widget. Its <see cref="Layout"/> (lines and character cells) is computed from the font's metrics when
/// first asked for after a change, and its mesh is six vertices per glyph (line breaks draw nothing; spaces are
/// empty quads), sampling the font's glyph atlas at the font size.
/// </summary>
public sealed class Text : Graphic
{
    private readonly TextLayout _layout = new();
    private readonly List<int> _glyphs = [];
    private readonly List<int> _codePoints = [];
    private string _content = "";
    private Font? _font;
    private int _fontSize = 14;
    private float _lineSpacing = 1f;
    private bool _wrap = true;
    private TextAlignment _alignment = TextAlignment.UpperLeft;
    private TextSettings? _laidOut;
    private int _atlasGeneration;

    public string Content { get => _content; set => Change(ref _content, value ?? ""); }

    /// <summary>The font; <see cref="Font.Default"/> until set.</summary>
    public Font Font { get => _font ??= Font.Default; set => Change(ref _font, value ?? throw new ArgumentNullException(nameof(value))); }

    public int FontSize
    {
        get => _fontSize;
        set => Change(ref _fontSize, value is >= 1 and <= 1000 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A font size runs from 1 to 1000."));
    }

    /// <summary>Multiplies the font's line height.</summary>
    public float LineSpacing { get => _lineSpacing; set => Change(ref _lineSpacing, value); }

    /// <summary>Whether lines wrap at the rectangle's width.</summary>
    public bool Wrap { get => _wrap; set => Change(ref _wrap, value); }

    public TextAlignment Alignment { get => _alignment; set => Change(ref _alignment, value); }

    public override Texture MainTexture => Atlas.Page;

    /// <summary>The glyph layout for the current content, font, settings and rectangle.</summary>
    public TextLayout Layout
    {
        get
        {
            var settings = new TextSettings(_content, Font, _fontSize, _lineSpacing, _wrap, _alignment, RectNode.Rect);
            if (_laidOut != settings)
            {
                TextLayoutBuilder.Build(_layout, settings, _glyphs, _codePoints);
                _laidOut = settings;
                SetVerticesDirty();
            }
            return _layout;
        }
    }

    private GlyphAtlas Atlas => Font.Atlas(_fontSize);

    private protected override bool IsStale() => _atlasGeneration != Atlas.Generation;

    private protected override void OnPopulateMesh(MeshBuilder mesh, Rect rect)
    {
        var layout = Layout;
        var atlas = Atlas;
        _atlasGeneration = atlas.Generation;
        var ascent = Font.Metrics.Ascender * (float)_fontSize / Font.Metrics.UnitsPerEm;
        var color = Color.ToColor32();
        for (var i = 0; i < _glyphs.Count; i++)
        {
            if (_glyphs[i] < 0)
                continue;
            var cell = layout.CharacterList[i].CursorPosition;
            var glyph = atlas.Get(_codePoints[i], _glyphs[i]);
            var left = cell.X + glyph.Left;
            var top = cell.Y - ascent - glyph.Top;
            AddRectangle(mesh, new Rect(left, top - glyph.Height, glyph.Width, glyph.Height), color, glyph.Uv);
        }
        atlas.ApplyPending();
    }

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        SetVerticesDirty();
    }
}
