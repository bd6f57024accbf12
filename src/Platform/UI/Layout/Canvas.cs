using System.Numerics;
using VORNAK.Platform.Rendering;

namespace VORNAK.Platform.UI;

/// <summary>
/// The root of a UI tree drawn in screen space. Its rectangle covers the screen in layout units: the screen
/// size divided by <see cref="ScaleFactor"/>, which scales the reference resolution to the screen, blending
/// between matching width (0) and height (1) in log space. Objects under it are laid out by their
/// <see cref="RectNode"/>s; y grows upwards and (0, 0) is the screen centre.
/// </summary>
public sealed class Canvas : Behaviour
{
    private Vector2 _referenceResolution = new(1280, 720);
    private float _match = 0.5f;
    private int _sortOrder;
    private Vector2 _laidOutSize = new(-1, -1);
    private bool _scaleWithScreen = true;

    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set
        {
            _referenceResolution = value.X > 0 && value.Y > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A reference resolution needs a positive width and height.");
            UISystem.Changed();
        }
    }

    /// <summary>0 scales by width, 1 by height, values between blend the two.</summary>
    public float MatchWidthOrHeight
    {
        get => _match;
        set
        {
            _match = Math.Clamp(value, 0f, 1f);
            UISystem.Changed();
        }
    }

    /// <summary>When false the canvas uses one layout unit per pixel, whatever the screen size.</summary>
    public bool ScaleWithScreen
    {
        get => _scaleWithScreen;
        set
        {
            _scaleWithScreen = value;
            UISystem.Changed();
        }
    }

    /// <summary>Canvases with a higher order draw later (on top) and are hit first.</summary>
    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            _sortOrder = value;
            UISystem.SortOrderChanged();
        }
    }

    public float ScaleFactor
    {
        get
        {
            if (!_scaleWithScreen)
                return 1f;
            var width = MathF.Log2(Screen.Width / _referenceResolution.X);
            var height = MathF.Log2(Screen.Height / _referenceResolution.Y);
            return MathF.Pow(2f, width + (height - width) * _match);
        }
    }

    public RectNode RectNode => RectNode.Of(Object);

    /// <summary>Layout and drawing failures of this canvas, each logged once.</summary>
    internal FailureLog Failures { get; } = new();

    /// <summary>A screen point (pixels, y down) in this canvas's layout space (y up, origin at the centre).</summary>
    public Vector2 ScreenToCanvas(Vector2 screen)
    {
        var scale = ScaleFactor;
        return new Vector2((screen.X - Screen.Width / 2f) / scale, (Screen.Height / 2f - screen.Y) / scale);
    }

    internal void UpdateLayout()
    {
        var size = new Vector2(Screen.Width, Screen.Height) / ScaleFactor;
        var root = RectNode;
        if (size != _laidOutSize)
        {
            _laidOutSize = size;
            root.LayOutAsRoot(this, size);
        }
        LayoutPass.Run(root);
    }

    private protected override void OnBecameEnabled() => UISystem.Register(this);

    private protected override void OnBecameDisabled()
    {
        UISystem.Unregister(this);
        _laidOutSize = new Vector2(-1, -1);
    }
}
