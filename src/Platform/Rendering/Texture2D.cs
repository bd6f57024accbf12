namespace VORNAK.Platform.Rendering;

/// <summary>
/// A texture with a CPU copy of its texels (row 0 at the top). Changes to the texels reach the screen after
/// <see cref="Apply"/>. A texture made non-readable keeps drawing but refuses CPU reads and writes.
/// </summary>
public sealed class Texture2D : Texture
{
    private const string NotReadable = "Texture2D is not in Readable, not enable Read/Write.";
    private static Texture2D? _white;
    private Color32[] _texels;

    public Texture2D(int width, int height, TextureFormat format = TextureFormat.Rgba32, bool mipmaps = true)
        : base(width, height)
    {
        Format = format;
        HasMipmaps = mipmaps;
        _texels = new Color32[width * height];
    }

    /// <summary>One opaque white texel: the texture of untextured triangles.</summary>
    public static Texture2D White => _white ??= CreateWhite();

    public TextureFormat Format { get; private set; }

    public bool HasMipmaps { get; }

    public bool IsReadable { get; private set; } = true;

    public Color GetPixel(int x, int y) => ReadableTexels()[Index(x, y)].ToColor();

    public void SetPixel(int x, int y, Color color) => ReadableTexels()[Index(x, y)] = color.ToColor32();

    public Color[] GetPixels()
    {
        var texels = ReadableTexels();
        var result = new Color[texels.Length];
        for (var i = 0; i < texels.Length; i++)
            result[i] = texels[i].ToColor();
        return result;
    }

    public void SetPixels(ReadOnlySpan<Color> colors)
    {
        var texels = ReadableTexels();
        CheckLength(colors.Length);
        for (var i = 0; i < texels.Length; i++)
            texels[i] = colors[i].ToColor32();
    }

    public Color32[] GetPixels32() => (Color32[])ReadableTexels().Clone();

    public void SetPixels32(ReadOnlySpan<Color32> colors)
    {
        var texels = ReadableTexels();
        CheckLength(colors.Length);
        colors.CopyTo(texels);
    }

    /// <summary>Changes the size; the texels become undefined (cleared) until written again.</summary>
    public void Resize(int width, int height, TextureFormat? format = null)
    {
        ReadableTexels();
        CheckSize(width, height);
        Width = width;
        Height = height;
        Format = format ?? Format;
        _texels = new Color32[width * height];
        Revision++;
    }

    /// <summary>Hands the current texels to the backend; <paramref name="makeNoLongerReadable"/> locks the CPU copy.</summary>
    public void Apply(bool updateMipmaps = true, bool makeNoLongerReadable = false)
    {
        _ = updateMipmaps; // the CPU renderer samples level 0 only; a GPU backend regenerates mipmaps on upload
        Revision++;
        if (makeNoLongerReadable)
            IsReadable = false;
    }

    /// <summary>Reads <paramref name="area"/> of the active render target (the screen when none) into these texels.</summary>
    public void ReadPixels(RectInt area, int destinationX, int destinationY)
    {
        ReadableTexels();
        Renderer.Current.ReadPixels(RenderTarget.Active, area, this, destinationX, destinationY);
    }

    /// <summary>The texels for renderers, whatever the readable flag.</summary>
    internal Color32[] Texels => _texels;

    private Color32[] ReadableTexels() => IsReadable ? _texels : throw new InvalidOperationException(NotReadable);

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"Texel ({x}, {y}) is outside {Width} x {Height}.");
        return y * Width + x;
    }

    private void CheckLength(int length)
    {
        if (length != _texels.Length)
            throw new ArgumentException($"Expected {_texels.Length} colours for {Width} x {Height}, got {length}.");
    }

    private static Texture2D CreateWhite()
    {
        var white = new Texture2D(1, 1, mipmaps: false);
        white._texels[0] = Color32.White;
        white.Apply();
        return white;
    }
}
