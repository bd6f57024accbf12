using System.Runtime.InteropServices;
using VORNAK.Platform.Rendering;

namespace VORNAK.Platform.UI;

/// <summary>
/// A text widget. Its <see cref="Layout"/> (lines and character cells) is computed from the font's metrics when
/// first asked for after a change, and its mesh is six vertices per glyph (line breaks draw nothing; spaces are
/// empty quads), sampling the font's glyph atlas at the font size. Glyphs on different atlas pages draw as
/// separate runs of the mesh, one texture each.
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
    private readonly List<AtlasGlyph> _cells = [];
    private readonly List<TextureRun> _runs = [];
    private TextSettings? _laidOut;
    private GlyphAtlas? _atlas;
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

    /// <summary>The atlas page of the first glyph drawn (the only one, unless the glyphs fill several pages).</summary>
    public override Texture MainTexture => _runs.Count > 0 ? _runs[0].Texture : Atlas.Page(0);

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

    internal override ReadOnlySpan<TextureRun> TextureRuns => CollectionsMarshal.AsSpan(_runs);

    private protected override bool IsStale()
    {
        if (_atlas is null)
            return false;
        if (_atlas.IsEvicted)
            return true;
        _atlas.Touch();
        return _atlasGeneration != _atlas.Generation;
    }

    private protected override void OnPopulateMesh(MeshBuilder mesh, Rect rect)
    {
        _runs.Clear();
        _atlas = null;
        var layout = Layout;
        var atlas = Atlas;
        // Every glyph gets its cell first: a page that grows meanwhile changes the texture coordinates of all.
        _cells.Clear();
        for (var i = 0; i < _glyphs.Count; i++)
            _cells.Add(_glyphs[i] < 0 ? default : atlas.Get(_codePoints[i], _glyphs[i]));
        atlas.ApplyPending();
        var ascent = Font.Metrics.Ascender * (float)_fontSize / Font.Metrics.UnitsPerEm;
        var color = Color.ToColor32();
        for (var i = 0; i < _glyphs.Count; i++)
        {
            if (_glyphs[i] < 0)
                continue;
            var glyph = _cells[i];
            if (glyph.Width > 0 && (_runs.Count == 0 || _runs[^1].Texture != atlas.Page(glyph.Page)))
                _runs.Add(new TextureRun(atlas.Page(glyph.Page), mesh.VertexCount));
            var cell = layout.CharacterList[i].CursorPosition;
            var left = cell.X + glyph.Left;
            var top = cell.Y - ascent - glyph.Top;
            AddRectangle(mesh, new Rect(left, top - glyph.Height, glyph.Width, glyph.Height), color, atlas.Uv(glyph));
        }
        _atlas = atlas;
        _atlasGeneration = atlas.Generation;
    }

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        SetVerticesDirty();
    }
}
