using System.Numerics;
using Raylib_cs;
using VORNAK.Platform.Input;

namespace VORNAK.Platform.Desktop;

/// <summary>
/// Turns the window's mouse into pointer samples once per frame: a move when the position changed, then the
/// left button's press and release. (Raylib's desktop platform reports touch only as a copy of the mouse, so
/// touches are not posted separately.)
/// </summary>
internal sealed class MousePointer
{
    private const int MouseId = -1;
    private Vector2 _last = new(float.NaN);

    public void Poll()
    {
        var position = Raylib.GetMousePosition();
        if (position != _last)
        {
            _last = position;
            PointerInput.Post(new PointerSample(PointerAction.Move, MouseId, position));
        }
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
            PointerInput.Post(new PointerSample(PointerAction.Down, MouseId, position));
        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
            PointerInput.Post(new PointerSample(PointerAction.Up, MouseId, position));
    }
}
