namespace VORNAK.Platform.UI;

/// <summary>Group opacity: everything drawn on this object and under it has its alpha multiplied by <see cref="Alpha"/>.</summary>
public sealed class UIGroup : Component
{
    private float _alpha = 1f;

    /// <summary>Opacity from 0 (invisible) to 1 (unchanged); values outside are clamped.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f);
    }
}
