/*
 * Draws into a render target are rasterised at once, while those for the screen are queued until
 * ReadPixels asks for the screen. Camera calls Clear and then Draw, and that order matters: a
 * screen Clear throws away the draws queued before it. Both routes end in Rasteriser.Draw, which
 * gets Sample as its texel source, and Sample can itself read another target's storage. Pixel
 * arrays are row by row, index y * width + x. Nothing here locks, so calls must not overlap.
 */
namespace VORNAK.Platform.Rendering;

/// <summary>
/// The headless renderer: draw lists are rasterised on the CPU into texel buffers, one per render target and one
/// for the screen. Screen drawing is recorded and rasterised only when the screen is read back, so headless
/// frames that nobody looks at cost a copy of the list, not a rasterisation.
/// </summary>
public sealed class CpuRenderer : IRenderer
{
    private readonly TextureTable<Color32[]> _targets = new();
    private readonly List<DrawList> _pendingScreen = [];
    /// <summary>
    /// Lists already drawn or dropped, kept for reuse. A new one is made only when this is empty,
    /// so the number of lists stops at the most screen draws ever pending together.
    /// </summary>
    private readonly List<DrawList> _spareLists = [];
    private Color32[] _screen;
    private Color? _pendingClear;

    public CpuRenderer(int screenWidth = 1280, int screenHeight = 720)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(screenWidth, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(screenHeight, 1);
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
        _screen = new Color32[screenWidth * screenHeight];
    }

    public int ScreenWidth { get; private set; }

    public int ScreenHeight { get; private set; }

    /// <summary>Changes the headless screen's size, as a window resize would.</summary>
    public void ResizeScreen(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        ScreenWidth = width;
        ScreenHeight = height;
        // The new array is all zero, so a read straight after a resize gives transparent black:
        // earlier pixels, queued draws and a pending clear are all dropped.
        _screen = new Color32[width * height];
        RecycleScreenLists();
        _pendingClear = null;
    }

    /// <summary>Render targets that have storage here.</summary>
    internal int StoredTargets => _targets.Count;

    public void Clear(RenderTarget? target, Color color)
    {
        _targets.SweepCollected();
        if (target is null)
        {
            // A clear covers the whole screen, so draws queued before it could not show and need
            // no rasterising.
            RecycleScreenLists();
            _pendingClear = color;
            return;
        }
        Array.Fill(Storage(target), color.ToColor32());
    }

    public void Draw(DrawList list, RenderTarget? target)
    {
        ArgumentNullException.ThrowIfNull(list);
        _targets.SweepCollected();
        if (target is null)
        {
            var copy = _spareLists.Count > 0 ? Pop(_spareLists) : new DrawList();
            // The caller may reuse its list, as Camera does each render, so the queue needs its
            // own copy. Textures are sampled only at readback, with the texels they hold then.
            copy.CopyFrom(list);
            _pendingScreen.Add(copy);
            return;
        }
        Rasteriser.Draw(list, Storage(target), target.Width, target.Height, Sample);
    }

    public void ReadPixels(RenderTarget? source, RectInt area, Texture2D destination, int destinationX, int destinationY)
    {
        ArgumentNullException.ThrowIfNull(destination);
        var (pixels, width, height) = source is null ? (RealiseScreen(), ScreenWidth, ScreenHeight) : (Storage(source), source.Width, source.Height);
        var texels = destination.Texels;
        for (var y = 0; y < area.Height; y++)
        {
            int sy = area.Y + y, dy = destinationY + y;
            // The cast turns a negative into a huge number, so one comparison checks both ends.
            // With area.Y = -2 and destinationY = 0, rows 0 and 1 are skipped and row 2 copies
            // source row 0; skipped destination texels keep their values.
            if ((uint)sy >= (uint)height || (uint)dy >= (uint)destination.Height)
                continue;
            for (var x = 0; x < area.Width; x++)
            {
                int sx = area.X + x, dx = destinationX + x;
                if ((uint)sx < (uint)width && (uint)dx < (uint)destination.Width)
                    texels[dy * destination.Width + dx] = pixels[sy * width + sx];
            }
        }
    }

    public void Release(Texture texture) => _targets.Remove(texture, out _);

    private Color32[] RealiseScreen()
    {
        if (_pendingClear is { } clear)
            Array.Fill(_screen, clear.ToColor32());
        // With no clear pending, new draws go on top of the pixels from the last readback.
        _pendingClear = null;
        foreach (var list in _pendingScreen)
            Rasteriser.Draw(list, _screen, ScreenWidth, ScreenHeight, Sample);
        RecycleScreenLists();
        return _screen;
    }

    private Color32[] Storage(RenderTarget target)
    {
        if (target.IsReleased)
            throw new InvalidOperationException("The render target was released.");
        // Storage is made on first use, zeroed to transparent black.
        if (!_targets.TryGet(target, out var pixels))
            _targets.Set(target, pixels = new Color32[target.Width * target.Height]);
        return pixels;
    }

    private Color32 Sample(Texture texture, float u, float v)
    {
        var (pixels, width, height) = texture switch
        {
            Texture2D t => (t.Texels, t.Width, t.Height),
            RenderTarget r => (Storage(r), r.Width, r.Height),
            _ => throw new NotSupportedException($"{texture.GetType().Name} cannot be sampled."),
        };
        // Nearest texel, clamped at the edges: with width 4, u = 0.5 gives 2, and u = 1 gives 4,
        // clamped to 3.
        var x = Math.Clamp((int)MathF.Floor(u * width), 0, width - 1);
        var y = Math.Clamp((int)MathF.Floor(v * height), 0, height - 1);
        return pixels[y * width + x];
    }

    private void RecycleScreenLists()
    {
        _spareLists.AddRange(_pendingScreen);
        _pendingScreen.Clear();
    }

    private static DrawList Pop(List<DrawList> lists)
    {
        // Throws on an empty list, so callers check the count first.
        var last = lists[^1];
        lists.RemoveAt(lists.Count - 1);
        return last;
    }
}
