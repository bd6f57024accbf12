using VORNAK.Platform;
using VORNAK.Platform.Rendering;
using VORNAK.Platform.UI;

public static partial class TransformExtensions
{
    /// <summary>Makes <paramref name="callback"/> the only listener of the object's button (added if missing).</summary>
    public static Node OnButtonClick(this Node tf, Action callback)
    {
        var click = tf.Get<Button>().OnClick;
        click.RemoveAllListeners();
        click.AddListener(callback);
        return tf;
    }

    public static Node OnButtonClickAtChild(this Node tf, string cname, Action callback)
    {
        Descendant(tf, cname).OnButtonClick(callback);
        return tf;
    }

    /// <summary>
    /// Makes <paramref name="callback"/> the only listener for <paramref name="etype"/> in the object's event
    /// trigger (added if missing); entries of other kinds stay.
    /// </summary>
    public static Node OnEvent(this Node tf, UIEventKind etype, Action<PointerEventData> callback)
    {
        var trigger = tf.Object.GetComponent<EventTrigger>();
        if (trigger == null)
        {
            trigger = tf.Object.AddComponent<EventTrigger>();
            trigger.Entries = [];
        }
        var entry = trigger!.Entries.Find(e => e.Kind == etype);
        if (entry is null)
        {
            entry = new EventTriggerEntry { Kind = etype, Callback = new UIAction<PointerEventData>() };
            trigger.Entries.Add(entry);
        }
        else
        {
            entry.Callback.RemoveAllListeners();
        }
        entry.Callback.AddListener(callback);
        return tf;
    }

    public static Node OnClick(this Node tf, Action<PointerEventData> callback) => tf.OnEvent(UIEventKind.PointerClick, callback);

    public static Node OnClickAtChild(this Node tf, string cname, Action<PointerEventData> callback)
    {
        Descendant(tf, cname).OnEvent(UIEventKind.PointerClick, callback);
        return tf;
    }

    /// <summary>Sends a click with fresh pointer data to the object's own click handlers, as a tap would.</summary>
    public static void Clicked(this Node tf)
    {
        var events = UIEvents.Current;
        events.Send(tf.Object, UIEventKind.PointerClick, events.NewPointerEventData(), toAncestors: false);
    }

    public static void UIEventEnable(this Node tf) => ForEachGraphic(tf, g => g.RaycastTarget = true);

    public static void UIEventEnable(this Node tf, Color onablecolor) => ForEachGraphic(tf, g =>
    {
        g.Color = onablecolor;
        g.RaycastTarget = true;
    });

    public static void UIEventDisable(this Node tf) => ForEachGraphic(tf, g => g.RaycastTarget = false);

    public static void UIEventDisable(this Node tf, Color disablecolor) => ForEachGraphic(tf, g =>
    {
        g.Color = disablecolor;
        g.RaycastTarget = false;
    });

    public static void SetColor(this Node tf, Color c) => ForEachGraphic(tf, g => g.Color = c);

    /// <summary>
    /// The object's own graphics first, then those of the object and its active descendants: an inactive object
    /// still has its own graphics changed, while inactive descendants are left alone.
    /// </summary>
    private static void ForEachGraphic(Node tf, Action<Graphic> change)
    {
        foreach (var graphic in tf.Object.GetComponents<Graphic>())
            change(graphic);
        foreach (var graphic in tf.Object.GetComponentsInChildren<Graphic>())
            change(graphic);
    }
}
