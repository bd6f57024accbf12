using System.Numerics;

namespace VORNAK.Platform.UI;

/// <summary>What a pointer event handler learns about the pointer. Positions are screen pixels, y down.</summary>
public sealed class PointerEventData(UIEvents eventSystem)
{
    public UIEvents EventSystem { get; } = eventSystem;

    /// <summary>−1 for the mouse, 0 and up for touches.</summary>
    public int PointerId { get; set; } = -1;

    public Vector2 Position { get; set; }

    /// <summary>Movement since the previous sample of this pointer.</summary>
    public Vector2 Delta { get; set; }

    public Vector2 PressPosition { get; set; }

    /// <summary>The graphic the latest raycast hit, if any.</summary>
    public Graphic? Hit { get; set; }

    /// <summary>The object that took the press (its down or click handler), while the pointer is down.</summary>
    public SceneObject? PointerPress { get; set; }

    /// <summary>The object that took the last enter event.</summary>
    public SceneObject? PointerEnter { get; set; }

    public bool IsDragging { get; set; }
}
