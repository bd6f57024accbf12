/*
 * Tests how UI events find their receiver, from the raycast under a pointer to the handlers that
 * get called. Some tests call UIEvents directly with Raycast, Send or Click. Others post samples
 * to PointerInput, which queues them until Step runs a frame. Small components at the end of the
 * class record what they receive, so the order of delivery can be compared as a list of words.
 */
using System.Numerics;
using VORNAK.Platform.Input;
using VORNAK.Platform.UI;
using VORNAK.TestSupport;

namespace VORNAK.Platform.Tests.UI;

public sealed class EventTests : UITest
{
    [Fact]
    public void A_raycast_finds_the_top_most_active_graphic_with_its_hit_test_flag()
    {
        var back = Add<Image>(Canvas.Object, "back", new Vector2(200, 200));
        var child = Add<Image>(back.Object, "child", new Vector2(50, 50));
        var front = Add<Image>(Canvas.Object, "front", new Vector2(100, 100));
        var events = UIEvents.Current;
        Step();
        // All three images cover the centre. The last sibling wins because it is drawn on top.
        Assert.Same(front, events.Raycast(ScreenAt(0, 0)));
        // An offset of 80 lies inside back, which reaches 100 from the centre, but outside front
        // with 50 and child with 25.
        Assert.Same(back, events.Raycast(ScreenAt(80, 80)));
        Assert.Null(events.Raycast(ScreenAt(300, 0)));

        // From here each step takes one candidate away. No frame runs in between, so Raycast must
        // see the changes at once.
        front.RaycastTarget = false;
        Assert.Same(child, events.Raycast(ScreenAt(0, 0))); // a child draws over its parent
        child.Object.SetActive(false);
        Assert.Same(back, events.Raycast(ScreenAt(0, 0)));
        back.Enabled = false;
        Assert.Null(events.Raycast(ScreenAt(0, 0)));

        var top = new SceneObject("top").AddComponent<Canvas>();
        // The sort order puts this whole canvas above the first one.
        top.SortOrder = 1;
        var cover = Add<Image>(top.Object, "cover", new Vector2(10, 10));
        Assert.Same(cover, events.Raycast(ScreenAt(0, 0)));
    }

    [Fact]
    public void Events_go_to_the_nearest_object_that_handles_them()
    {
        var panel = Add<Image>(Canvas.Object, "panel", new Vector2(300, 300));
        var row = Add<Image>(panel.Object, "row", new Vector2(200, 50));
        var label = Add<Image>(row.Object, "label", new Vector2(100, 20));
        var panelLog = panel.AddComponent<Recorder>();
        var rowLog = row.AddComponent<DownOnly>();
        var events = UIEvents.Current;

        // The label has no handler, so the event climbs to the row. Send returns the object that
        // handled it.
        Assert.Same(row.Object, events.Send(label.Object, UIEventKind.PointerDown, events.NewPointerEventData()));
        // The row handles presses but not clicks, so the click passes it and reaches the panel.
        Assert.Same(panel.Object, events.Click(label.Object));
        Assert.Equal(["down"], rowLog.Seen);
        Assert.Equal(["click"], panelLog.Seen);
        // The search goes upwards from the canvas, so the panel below it is not found.
        Assert.Null(events.Send(Canvas.Object, UIEventKind.PointerClick, events.NewPointerEventData()));
        // Without ancestors only the label itself is asked, and it has no handler.
        Assert.Null(events.Send(label.Object, UIEventKind.PointerClick, events.NewPointerEventData(), toAncestors: false));
        Assert.Equal(["click"], panelLog.Seen);
    }

    [Fact]
    public void Pointer_input_becomes_enter_down_up_click_and_exit_on_the_hit_object()
    {
        var target = Add<Image>(Canvas.Object, "target", new Vector2(100, 100));
        var log = target.AddComponent<Recorder>();
        Step();
        PointerInput.Post(new PointerSample(PointerAction.Move, -1, ScreenAt(0, 0)));
        PointerInput.Post(new PointerSample(PointerAction.Down, -1, ScreenAt(0, 0)));
        // The release is 10 pixels from the press and still counts as a click.
        PointerInput.Post(new PointerSample(PointerAction.Up, -1, ScreenAt(10, 0)));
        PointerInput.Post(new PointerSample(PointerAction.Move, -1, ScreenAt(300, 0)));
        Assert.Empty(log.Seen); // delivered in the next frame's input phase
        Step();
        Assert.Equal(["enter", "down", "up", "click", "exit"], log.Seen);

        log.Seen.Clear();
        PointerInput.Post(new PointerSample(PointerAction.Down, 0, ScreenAt(0, 0)));
        PointerInput.Post(new PointerSample(PointerAction.Move, 0, ScreenAt(20, 0)));
        PointerInput.Post(new PointerSample(PointerAction.Move, 0, ScreenAt(30, 0)));
        // The move to 20 starts the drag and also delivers the first drag event, and the move to
        // 30 the second. Pointer 0 gets its exit on release although it is still over the target,
        // while pointer -1 above got it from moving away.
        PointerInput.Post(new PointerSample(PointerAction.Up, 0, ScreenAt(30, 0)));
        Step();
        Assert.Equal(["enter", "down", "begin", "drag", "drag", "up", "end", "exit"], log.Seen); // a drag is no click
    }

    [Fact]
    public void Pointer_samples_of_one_frame_share_a_layout_until_a_handler_moves_a_rectangle()
    {
        // The two images start apart. The second is the later sibling, so it wins the hit test
        // once it has been moved over the first.
        var pressed = Add<Image>(Canvas.Object, "pressed", new Vector2(100, 100), new Vector2(-200, 0));
        var moved = Add<Image>(Canvas.Object, "moved", new Vector2(100, 100), new Vector2(200, 0));
        var log = moved.AddComponent<Recorder>();
        var trigger = pressed.AddComponent<EventTrigger>();
        var down = new EventTriggerEntry { Kind = UIEventKind.PointerDown };
        down.Callback.AddListener(_ => moved.RectNode.AnchoredPosition = new Vector2(-200, 0)); // over the pressed one
        trigger.Entries.Add(down);
        Step();
        // The count is taken after a full frame, so the first layout of the new images is not
        // included.
        var passes = UISystem.LayoutPasses;
        PointerInput.Post(new PointerSample(PointerAction.Move, -1, ScreenAt(-200, 0)));
        // This press runs the listener that moves the other image, which makes the layout used so
        // far out of date for the two samples that follow.
        PointerInput.Post(new PointerSample(PointerAction.Down, -1, ScreenAt(-200, 0)));
        PointerInput.Post(new PointerSample(PointerAction.Move, -1, ScreenAt(-199, 0)));
        PointerInput.Post(new PointerSample(PointerAction.Move, -1, ScreenAt(-198, 0)));
        Step();

        // Two samples hit the moved image after the press, but the pointer enters it once.
        Assert.Equal(["enter"], log.Seen); // the sample after the press hit the moved image
        // The first sample, the one after the move and the layout phase; the other samples and the draw reuse them.
        Assert.Equal(passes + 3, UISystem.LayoutPasses);
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_next_one_still_runs()
    {
        var target = Add<Image>(Canvas.Object, "target", new Vector2(100, 100));
        // The thrower is added before the recorder, so its exception comes first and the recorder
        // proves that delivery went on.
        target.AddComponent<Thrower>();
        var log = target.AddComponent<Recorder>();
        UIEvents.Current.Click(target.Object);
        Assert.Equal(["click"], log.Seen);
        // The log entry names both the event and the object, which is what helps to find the
        // faulty handler.
        Assert.Contains(Errors, e => e.Contains("PointerClick handler of 'target'"));
    }

    [Fact]
    public void An_event_trigger_calls_the_listeners_of_matching_entries()
    {
        var trigger = Add<Image>(Canvas.Object, "t", new Vector2(10, 10)).AddComponent<EventTrigger>();
        var calls = new List<string>();
        var down = new EventTriggerEntry { Kind = UIEventKind.PointerDown };
        down.Callback.AddListener(_ => calls.Add("down"));
        var click = new EventTriggerEntry { Kind = UIEventKind.PointerClick };
        click.Callback.AddListener(data => calls.Add("click " + data.PointerId));
        trigger.Entries.AddRange([down, click]);
        UIEvents.Current.Click(trigger.Object);
        // The entry stays in the trigger while its listeners are exchanged. The second click must
        // use the new one, so listeners have to be looked up at each event.
        click.Callback.RemoveAllListeners();
        click.Callback.AddListener(_ => calls.Add("replaced"));
        UIEvents.Current.Click(trigger.Object);
        // Click delivers no press, so the "down" listener stays silent. The data it passes carries
        // pointer id -1.
        Assert.Equal(["click -1", "replaced"], calls);
    }

    /// <summary>
    /// Handles the whole set of pointer and drag events and adds one word for each, so a test can
    /// compare the full sequence. It takes part in an event simply by implementing that event's
    /// interface.
    /// </summary>
    private sealed class Recorder : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
        IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Seen { get; } = [];

        public void OnPointerEnter(PointerEventData eventData) => Seen.Add("enter");

        public void OnPointerExit(PointerEventData eventData) => Seen.Add("exit");

        public void OnPointerDown(PointerEventData eventData) => Seen.Add("down");

        public void OnPointerUp(PointerEventData eventData) => Seen.Add("up");

        public void OnPointerClick(PointerEventData eventData) => Seen.Add("click");

        public void OnBeginDrag(PointerEventData eventData) => Seen.Add("begin");

        public void OnDrag(PointerEventData eventData) => Seen.Add("drag");

        public void OnEndDrag(PointerEventData eventData) => Seen.Add("end");
    }

    /// <summary>
    /// Implements just the press handler, so other events pass it by on their way up the tree.
    /// </summary>
    private sealed class DownOnly : Component, IPointerDownHandler
    {
        public List<string> Seen { get; } = [];

        public void OnPointerDown(PointerEventData eventData) => Seen.Add("down");
    }

    /// <summary>
    /// Fails on each click, to show that one handler's exception does not stop the others.
    /// </summary>
    private sealed class Thrower : Component, IPointerClickHandler
    {
        public void OnPointerClick(PointerEventData eventData) => throw new InvalidOperationException("boom");
    }
}
