namespace VORNAK.Platform.UI;

/// <summary>One entry of an <see cref="EventTrigger"/>: an event kind and the listeners it calls.</summary>
public sealed class EventTriggerEntry
{
    public UIEventKind Kind { get; set; }

    public UIAction<PointerEventData> Callback { get; set; } = new();
}

/// <summary>
/// Calls listeners for pointer events on its object: every entry whose kind matches the event, in entry order.
/// It takes every kind of pointer event, so events stop at its object rather than travelling to ancestors.
/// </summary>
public sealed class EventTrigger : Behaviour,
    IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<EventTriggerEntry> Entries { get; set; } = [];

    public void OnPointerEnter(PointerEventData eventData) => Run(UIEventKind.PointerEnter, eventData);

    public void OnPointerExit(PointerEventData eventData) => Run(UIEventKind.PointerExit, eventData);

    public void OnPointerDown(PointerEventData eventData) => Run(UIEventKind.PointerDown, eventData);

    public void OnPointerUp(PointerEventData eventData) => Run(UIEventKind.PointerUp, eventData);

    public void OnPointerClick(PointerEventData eventData) => Run(UIEventKind.PointerClick, eventData);

    public void OnBeginDrag(PointerEventData eventData) => Run(UIEventKind.BeginDrag, eventData);

    public void OnDrag(PointerEventData eventData) => Run(UIEventKind.Drag, eventData);

    public void OnEndDrag(PointerEventData eventData) => Run(UIEventKind.EndDrag, eventData);

    private void Run(UIEventKind kind, PointerEventData eventData)
    {
        var entries = Entries;
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i].Kind == kind)
                entries[i].Callback.Invoke(eventData);
        }
    }
}
