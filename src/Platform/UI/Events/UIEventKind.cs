namespace VORNAK.Platform.UI;

/// <summary>The pointer events the UI delivers.</summary>
public enum UIEventKind
{
    PointerEnter = 0,
    PointerExit = 1,
    PointerDown = 2,
    PointerUp = 3,
    PointerClick = 4,
    BeginDrag = 5,
    Drag = 6,
    EndDrag = 7,
}
