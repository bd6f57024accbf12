/*
 * Works without state of its own in two steps: a caller first finds the object that should receive
 * an event, with FindHandler climbing the ancestors or HandlerOn looking at one object, then
 * passes that object to Invoke. Both steps rest on Handles, so lookup and delivery agree on which
 * components count. Invoke itself does not climb: on an object without a matching handler it does
 * nothing.
 */
namespace VORNAK.Platform.UI;

/// <summary>Finds the handlers of an event kind on an object and calls them, logging what they throw.</summary>
internal static class UIEventDispatch
{
    /// <summary>
    /// A Behaviour counts only while active and enabled; other components need just the interface.
    /// Because that test comes first, an unknown kind throws only once a component passes it. A new
    /// kind needs an arm here and a case in Call.
    /// </summary>
    public static bool Handles(Component component, UIEventKind kind) =>
        (component is not Behaviour behaviour || behaviour.IsActiveAndEnabled) && kind switch
        {
            UIEventKind.PointerEnter => component is IPointerEnterHandler,
            UIEventKind.PointerExit => component is IPointerExitHandler,
            UIEventKind.PointerDown => component is IPointerDownHandler,
            UIEventKind.PointerUp => component is IPointerUpHandler,
            UIEventKind.PointerClick => component is IPointerClickHandler,
            UIEventKind.BeginDrag => component is IBeginDragHandler,
            UIEventKind.Drag => component is IDragHandler,
            UIEventKind.EndDrag => component is IEndDragHandler,
            _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "Unknown UI event kind."),
        };

    /// <summary><paramref name="start"/> or its nearest ancestor with a component that handles <paramref name="kind"/>.</summary>
    public static SceneObject? FindHandler(SceneObject? start, UIEventKind kind)
    {
        // Begins with the object itself; a null start skips the loop and gives null, so callers
        // can pass a raycast that hit nothing.
        for (var node = start?.Node; node is not null; node = node.Parent)
        {
            if (HandlerOn(node.Object, kind) is { } found)
                return found;
        }
        return null;
    }

    /// <summary><paramref name="item"/> when one of its components handles <paramref name="kind"/>, else null.</summary>
    public static SceneObject? HandlerOn(SceneObject item, UIEventKind kind)
    {
        var components = item.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (Handles(components[i], kind))
                return item;
        }
        return null;
    }

    /// <summary>Calls every handler of <paramref name="kind"/> on <paramref name="target"/>, in component order.</summary>
    public static void Invoke(SceneObject target, UIEventKind kind, PointerEventData data)
    {
        var components = target.Components;
        // Handlers may add or remove components while this runs. The count taken here keeps added
        // ones from extending the loop, and the second test in the loop keeps the index in range
        // after removals.
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var component = components[i];
            // Tested again for each component just before its call, so one disabled by an earlier
            // handler of this same event is skipped.
            if (!Handles(component, kind))
                continue;
            // The try surrounds a single call, so the components after a failing one still get the
            // event. The Handles test stays outside, so an unknown kind reaches the caller instead
            // of the log.
            try
            {
                Call(component, kind, data);
            }
            catch (Exception error)
            {
                Log.Exception(error, $"{kind} handler of '{target.Name}'");
            }
        }
    }

    /// <summary>
    /// Relies on Handles having accepted this component for this kind: that makes each cast hold
    /// and leaves no unknown kind to cover here.
    /// </summary>
    private static void Call(Component component, UIEventKind kind, PointerEventData data)
    {
        switch (kind)
        {
            case UIEventKind.PointerEnter: ((IPointerEnterHandler)component).OnPointerEnter(data); break;
            case UIEventKind.PointerExit: ((IPointerExitHandler)component).OnPointerExit(data); break;
            case UIEventKind.PointerDown: ((IPointerDownHandler)component).OnPointerDown(data); break;
            case UIEventKind.PointerUp: ((IPointerUpHandler)component).OnPointerUp(data); break;
            case UIEventKind.PointerClick: ((IPointerClickHandler)component).OnPointerClick(data); break;
            case UIEventKind.BeginDrag: ((IBeginDragHandler)component).OnBeginDrag(data); break;
            case UIEventKind.Drag: ((IDragHandler)component).OnDrag(data); break;
            case UIEventKind.EndDrag: ((IEndDragHandler)component).OnEndDrag(data); break;
        }
    }
}
