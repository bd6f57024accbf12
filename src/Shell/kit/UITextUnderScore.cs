using System.Globalization;
using System.Numerics;
using VORNAK.Platform;
using VORNAK.Platform.Rendering;
using VORNAK.Platform.UI;

/// <summary>
/// Underlines every line of the text on its object, in the text's colour, with one child image per line
/// (underline0, underline1, ...), and dims the lines while the text is pressed. The lines are rebuilt only when
/// the text's character count changes; rebuilding destroys every child of the object.
/// </summary>
public sealed class UITextUnderScore : Script, IPointerDownHandler, IPointerUpHandler
{
    private const float PressedAlpha = 0.7f;

    private readonly List<Image> _lines = [];
    // Textures of replaced lines, released once the frame that destroys their images has ended.
    private readonly List<Texture2D> _retired = [];
    private Text? _text;
    private int _curCharacterCount;
    private bool _isInitUnderline;

    protected override void OnStart() => _text = GetComponent<Text>();

    protected override void OnFrame()
    {
        ReleaseRetired();
        // Until its first layout pass a text has no rectangle, so its line breaks would be wrong.
        if (_text == null || _text!.RectNode.Canvas is null)
            return;
        var layout = _text.Layout;
        if (!_isInitUnderline)
        {
            if (layout.LineCount == 0)
                return;
            _isInitUnderline = true;
        }
        else if (layout.CharacterCount == _curCharacterCount)
        {
            return;
        }
        _curCharacterCount = layout.CharacterCount;
        CreateUnderLines(GetUnderlinePropertys());
    }

    public void OnPointerDown(PointerEventData eventData) => ScaleAlpha(PressedAlpha);

    public void OnPointerUp(PointerEventData eventData) => ScaleAlpha(1f / PressedAlpha);

    /// <summary>The underlines go with the component, so that nothing draws their textures once released.</summary>
    protected override void OnDestroy()
    {
        ReleaseRetired();
        foreach (var image in _lines)
        {
            var texture = image.Sprite?.Texture;
            if (image != null)
                EngineObject.DestroyImmediate(image.Object);
            texture?.Release();
        }
        _lines.Clear();
    }

    private List<UnderlineProperty> GetUnderlinePropertys()
    {
        var text = _text!;
        var layout = text.Layout;
        var characters = layout.Characters;
        var thickness = text.FontSize / 10;
        var list = new List<UnderlineProperty>(layout.LineCount);
        for (var i = 0; i < layout.LineCount; i++)
        {
            var line = layout.Lines[i];
            var c = characters[line.FirstCharacterIndex].CursorPosition;
            list.Add(new UnderlineProperty
            {
                _color = text.Color,
                _height = thickness == 0 ? 1 : thickness,
                _width = GetWidth(line.FirstCharacterIndex, characters),
                _position = new Vector3(c.X, c.Y - line.Height, 0),
                _privot = GetTextAnchorPivot(text.Alignment),
            });
        }
        return list;
    }

    private void CreateUnderLines(List<UnderlineProperty> list)
    {
        for (var i = 0; i < Node.ChildCount; i++)
            EngineObject.Destroy(Node.GetChild(i).Object);
        foreach (var old in _lines)
        {
            if (old.Sprite is { } sprite)
                _retired.Add(sprite.Texture);
        }
        _lines.Clear();
        var alignment = _text!.Alignment;
        for (var i = 0; i < list.Count; i++)
        {
            var property = list[i];
            var item = new SceneObject("underline" + i.ToString(CultureInfo.InvariantCulture));
            item.Node.SetParent(Node, keepWorldPlacement: false);
            var image = item.AddComponent<Image>();
            _lines.Add(image);
            image.RectNode.Pivot = property._privot;
            var texture = FilledTexture(property);
            image.Sprite = Sprite.Create(texture, new RectInt(0, 0, texture.Width, texture.Height), Vector2.Zero);
            image.SetNativeSize();
            var x = property._position.X;
            if (alignment is TextAlignment.UpperCenter or TextAlignment.MiddleCenter or TextAlignment.LowerCenter)
                x = 0;
            else if (alignment is TextAlignment.UpperRight or TextAlignment.MiddleRight or TextAlignment.LowerRight)
                x += property._width;
            image.RectNode.AnchoredPosition = new Vector2(x, property._position.Y);
        }
    }

    /// <summary>
    /// From the left edge of character <paramref name="idx"/> to the left edge of the last character on its line
    /// (a wrap shows as x going back), or of the final cell on the last line.
    /// </summary>
    private static float GetWidth(int idx, IReadOnlyList<TextCharacter> info)
    {
        var start = info[idx].CursorPosition.X;
        var result = 0f;
        for (var i = idx; i < info.Count - 1; i++)
        {
            var x = info[i].CursorPosition.X;
            var next = info[i + 1].CursorPosition.X;
            if (x > next)
                return x - start;
            if (i + 1 == info.Count - 1)
                result = next - start;
        }
        return result;
    }

    private static Vector2 GetTextAnchorPivot(TextAlignment anchor) => anchor switch
    {
        TextAlignment.UpperLeft => new Vector2(0, 1),
        TextAlignment.UpperCenter => new Vector2(0.5f, 1),
        TextAlignment.UpperRight => new Vector2(1, 1),
        TextAlignment.MiddleLeft => new Vector2(0, 0.5f),
        TextAlignment.MiddleCenter => new Vector2(0.5f, 0.5f),
        TextAlignment.MiddleRight => new Vector2(1, 0.5f),
        TextAlignment.LowerLeft => new Vector2(0, 0),
        TextAlignment.LowerCenter => new Vector2(0.5f, 0),
        TextAlignment.LowerRight => new Vector2(1, 0),
        _ => Vector2.Zero,
    };

    private static Texture2D FilledTexture(UnderlineProperty property)
    {
        // A line holding one character has no length; it still gets a one-texel mark so every line has its image.
        var width = Math.Max(1, (int)property._width);
        var height = (int)property._height;
        var texture = new Texture2D(width, height, TextureFormat.Argb32, mipmaps: false);
        var texels = new Color[width * height];
        Array.Fill(texels, property._color);
        texture.SetPixels(texels);
        texture.Apply();
        return texture;
    }

    /// <summary>Multiplies the alpha of every underline texel by <paramref name="factor"/>, unclamped and unpaired.</summary>
    private void ScaleAlpha(float factor)
    {
        foreach (var image in _lines)
        {
            if (image == null || image.Sprite is not { } sprite)
                continue;
            var texture = sprite.Texture;
            var texels = texture.GetPixels();
            for (var i = 0; i < texels.Length; i++)
                texels[i].A *= factor;
            texture.SetPixels(texels);
            texture.Apply();
        }
    }

    private void ReleaseRetired()
    {
        foreach (var texture in _retired)
            texture.Release();
        _retired.Clear();
    }
}
