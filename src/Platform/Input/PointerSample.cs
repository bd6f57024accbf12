using System.Numerics;

namespace VORNAK.Platform.Input;

public enum PointerAction
{
    Move,
    Down,
    Up,
}

/// <summary>One pointer change from the backend: screen pixels, top-left origin; id −1 is the mouse, touches from 0.</summary>
public readonly record struct PointerSample(PointerAction Action, int PointerId, Vector2 Position);
