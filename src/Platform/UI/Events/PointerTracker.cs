/*
 * Turns the samples of one pointer into enter, exit, press, click and drag events. Each sample
 * goes through Apply, which updates the shared event data, raycasts, settles hovering and only
 * then handles the action, so a handler sees its enter before its down. Press fixes the targets
 * that later Move and Release calls use, wherever the pointer is by then. Leave must follow the
 * last sample of a pointer that disappears, or the hovered object gets no exit.
 */
using System.Numerics;
using VORNAK.Platform.Input;

namespace VORNAK.Platform.UI;

/// <summary>
/// One pointer's state between samples: what it hovers, what took its press, whether it drags. Enter and exit
/// go to the nearest handler of each, so moving within one button's children raises nothing.
/// </summary>
internal sealed class PointerTracker(UIEvents events, int pointerId, Vector2 start)
{
    /// <summary>
    /// The same instance goes to every handler, so one that keeps it sees later values. Starting at
    /// the first sample's position makes the first Delta zero.
    /// </summary>
    private readonly PointerEventData _data = new(events) { PointerId = pointerId, Position = start };
    private SceneObject? _hovered;
    private SceneObject? _pressed;
    private SceneObject? _clickTarget;
    private SceneObject? _dragTarget;

    public void Apply(PointerSample sample)
    {
        // Must come before Position is overwritten, since it needs the previous one.
        _data.Delta = sample.Position - _data.Position;
        _data.Position = sample.Position;
        var hit = events.Raycast(sample.Position);
        _data.Hit = hit;
        var hitObject = hit?.Object;
        Hover(hitObject);
        switch (sample.Action)
        {
            case PointerAction.Down:
                Press(hitObject);
                break;
            case PointerAction.Move:
                Move();
                break;
            case PointerAction.Up:
                Release(hitObject);
                break;
        }
    }

    /// <summary>The pointer is gone (a lifted touch): whatever it hovered gets its exit.</summary>
    public void Leave() => Hover(null);

    private void Hover(SceneObject? hitObject)
    {
        var entered = UIEventDispatch.FindHandler(hitObject, UIEventKind.PointerEnter);
        var exits = UIEventDispatch.FindHandler(hitObject, UIEventKind.PointerExit);
        // An object that handles only exit still counts as hovered, otherwise it would never get
        // its exit.
        var target = entered ?? exits;
        if (target == _hovered)
            return;
        if (_hovered != null)
            Send(_hovered, UIEventKind.PointerExit);
        _hovered = target;
        _data.PointerEnter = target;
        if (target is not null)
            Send(target, UIEventKind.PointerEnter);
    }

    private void Press(SceneObject? hitObject)
    {
        _data.PressPosition = _data.Position;
        _data.IsDragging = false;
        _pressed = UIEventDispatch.FindHandler(hitObject, UIEventKind.PointerDown);
        _clickTarget = UIEventDispatch.FindHandler(hitObject, UIEventKind.PointerClick);
        _dragTarget = UIEventDispatch.FindHandler(hitObject, UIEventKind.Drag);
        // Falls back to the click target, so an object with only a click handler is still reported
        // as pressed.
        _data.PointerPress = _pressed ?? _clickTarget;
        if (_pressed is not null)
            UIEventDispatch.Invoke(_pressed, UIEventKind.PointerDown, _data);
    }

    private void Move()
    {
        if (_dragTarget == null)
            return;
        if (!_data.IsDragging)
        {
            // Measured from the press, not the previous sample. With a threshold of 5, a move of
            // (3, 4) is exactly 5 and starts the drag, while (2, 3) does not. The starting sample
            // raises both BeginDrag and Drag.
            if (Vector2.Distance(_data.Position, _data.PressPosition) < events.DragThreshold)
                return;
            _data.IsDragging = true;
            Send(_dragTarget, UIEventKind.BeginDrag);
        }
        UIEventDispatch.Invoke(_dragTarget, UIEventKind.Drag, _data);
    }

    private void Release(SceneObject? hitObject)
    {
        if (_pressed != null)
            UIEventDispatch.Invoke(_pressed, UIEventKind.PointerUp, _data);
        // Compares click handlers rather than the graphics hit, so pressing one child of a button
        // and releasing on another still clicks.
        var releasedOn = UIEventDispatch.FindHandler(hitObject, UIEventKind.PointerClick);
        if (!_data.IsDragging && _clickTarget is not null && _clickTarget == releasedOn)
            UIEventDispatch.Invoke(_clickTarget, UIEventKind.PointerClick, _data);
        if (_data.IsDragging && _dragTarget != null)
            Send(_dragTarget, UIEventKind.EndDrag);
        // Cleared only after the handlers have run, so during up, click and end drag they can
        // still read the press and drag state.
        _data.IsDragging = false;
        _data.PointerPress = null;
        (_pressed, _clickTarget, _dragTarget) = (null, null, null);
    }

    private void Send(SceneObject target, UIEventKind kind)
    {
        // Begin/end drag and exit go to the nearest handler of their own kind from the object that had the pointer.
        var handler = UIEventDispatch.FindHandler(target, kind);
        if (handler is not null)
            UIEventDispatch.Invoke(handler, kind, _data);
    }
}
