using VORNAK.Platform.Rendering;

namespace VORNAK.Platform.UI;

/// <summary>
/// A clickable control: a click (a press and release over it, or a click sent to it) calls <see cref="OnClick"/>.
/// While pressed, its target graphic (the object's graphic unless set) is drawn tinted by <see cref="PressedTint"/>.
/// </summary>
public sealed class Button : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerExitHandler, IPointerEnterHandler
{
    private Graphic? _target;
    private bool _pressed;
    private bool _inside;

    public UIAction OnClick { get; } = new();

    public bool Interactable { get; set; } = true;

    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f, 1f);

    public Graphic? TargetGraphic
    {
        get => _target ?? GetComponent<Graphic>();
        set => _target = value;
    }

    /// <summary>True between a press on the button and its release, while the pointer stays over it.</summary>
    public bool IsPressed => _pressed && _inside;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!Interactable)
            return;
        _pressed = true;
        _inside = true;
        ShowTint();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        _pressed = false;
        ShowTint();
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        _inside = true;
        ShowTint();
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        _inside = false;
        ShowTint();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (Interactable && IsActiveAndEnabled)
            OnClick.Invoke();
    }

    private protected override void OnBecameDisabled()
    {
        _pressed = false;
        ShowTint();
    }

    private void ShowTint()
    {
        if (TargetGraphic is { } graphic && graphic != null)
            graphic.DrawTint = IsPressed ? PressedTint : Color.White;
    }
}
