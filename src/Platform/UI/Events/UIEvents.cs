using System.Numerics;
using VORNAK.Platform.Input;

namespace VORNAK.Platform.UI;

/// <summary>
/// The UI event system: raycasts screen points to graphics, turns pointer samples into pointer events, and
/// sends events to objects. Main thread only; <see cref="Current"/> lives until the engine resets.
/// </summary>
public sealed class UIEvents
{
    private static UIEvents? _current;
    private readonly Dictionary<int, PointerTracker> _pointers = [];

    private UIEvents()
    {
    }

    public static UIEvents Current => _current ??= new UIEvents();

    /// <summary>Movement in pixels after which a press becomes a drag.</summary>
    public float DragThreshold { get; set; } = 5f;

    public PointerEventData NewPointerEventData() => new(this);

    /// <summary>The top-most active graphic with its hit-test flag set under <paramref name="screen"/> (pixels, y down).</summary>
    public Graphic? Raycast(Vector2 screen) => Raycaster.Hit(screen);

    /// <summary>
    /// Delivers <paramref name="kind"/> to the handlers on <paramref name="target"/>, or (unless
    /// <paramref name="toAncestors"/> is false) on its nearest ancestor that has any; returns the object that
    /// handled it, or null when none did.
    /// </summary>
    public SceneObject? Send(SceneObject target, UIEventKind kind, PointerEventData data, bool toAncestors = true)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(data);
        var handler = toAncestors ? UIEventDispatch.FindHandler(target, kind) : UIEventDispatch.HandlerOn(target, kind);
        if (handler is not null)
            UIEventDispatch.Invoke(handler, kind, data);
        return handler;
    }

    /// <summary>A click on <paramref name="target"/> with fresh event data, as if it had been tapped.</summary>
    public SceneObject? Click(SceneObject target) => Send(target, UIEventKind.PointerClick, NewPointerEventData());

    internal void Process(PointerSample sample)
    {
        if (!_pointers.TryGetValue(sample.PointerId, out var tracker))
            _pointers[sample.PointerId] = tracker = new PointerTracker(this, sample.PointerId, sample.Position);
        tracker.Apply(sample);
        if (sample.Action == PointerAction.Up && sample.PointerId >= 0)
        {
            tracker.Leave();
            _pointers.Remove(sample.PointerId);
        }
    }

    internal static void ResetCurrent() => _current = null;
}
