using System.Numerics;

namespace VORNAK.Platform.UI;

/// <summary>
/// A horizontal bar with a value from 0 to 1, shown by its fill: the fill's rectangle spans from the left edge
/// of its parent to <see cref="Value"/> of its width. Pressing or dragging on the slider sets the value.
/// </summary>
public sealed class Slider : Behaviour, IPointerDownHandler, IDragHandler
{
    private float _value;
    private RectNode? _fill;

    public UIAction<float> OnValueChanged { get; } = new();

    public bool Interactable { get; set; } = true;

    /// <summary>The rectangle that shows the value; its horizontal anchors are set from the value.</summary>
    public RectNode? Fill
    {
        get => _fill;
        set
        {
            _fill = value;
            ShowFill();
        }
    }

    public float Value
    {
        get => _value;
        set
        {
            var clamped = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (clamped == _value)
                return;
            _value = clamped;
            ShowFill();
            OnValueChanged.Invoke(clamped);
        }
    }

    public void OnPointerDown(PointerEventData eventData) => SetFromPointer(eventData.Position);

    public void OnDrag(PointerEventData eventData) => SetFromPointer(eventData.Position);

    private void SetFromPointer(Vector2 screen)
    {
        var rect = RectNode.Of(Object);
        if (!Interactable || rect.Rect.Width <= 0 || !rect.ScreenToLocal(screen, out var local))
            return;
        Value = (local.X - rect.Rect.X) / rect.Rect.Width;
    }

    private void ShowFill()
    {
        if (_fill == null)
            return;
        _fill.AnchorMin = new Vector2(0, _fill.AnchorMin.Y);
        _fill.AnchorMax = new Vector2(_value, _fill.AnchorMax.Y);
    }
}
