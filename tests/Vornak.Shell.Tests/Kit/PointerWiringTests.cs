/*
 * Covers the Node extensions that attach click and pointer handlers to UI objects, switch hit
 * testing and set colours. Handlers are reached in two ways: Tap posts pointer samples at a screen
 * point and steps a frame, so the event has to find its target by position, while Clicked
 * addresses one node directly. OnButtonClick, OnClick and OnButtonClickAtChild return the node
 * they were called on, which allows chaining. Colour and hit-test changes are read back from the
 * graphics.
 */
using System.Numerics;
using VORNAK.Platform;
using VORNAK.Platform.Input;
using VORNAK.Platform.Rendering;
using VORNAK.Platform.UI;
using VORNAK.TestSupport;

namespace VORNAK.Shell.Tests.Kit;

public sealed class PointerWiringTests : UITest
{
    /// <summary>
    /// Press and release are both posted before the single Step, so a full click is handled within
    /// one frame.
    /// </summary>
    private static void Tap(Vector2 screen)
    {
        PointerInput.Post(new PointerSample(PointerAction.Down, -1, screen));
        PointerInput.Post(new PointerSample(PointerAction.Up, -1, screen));
        Step();
    }

    [Fact]
    public void OnButtonClick_twice_leaves_only_the_second_callback_and_a_real_tap_calls_it()
    {
        var node = Add<Image>(Canvas.Object, "ok", new Vector2(100, 40)).Node;
        var calls = new List<string>();
        Step();

        Assert.Same(node, node.OnButtonClick(() => calls.Add("first")));
        node.OnButtonClick(() => calls.Add("second"));
        Tap(ScreenAt(0, 0));
        node.Clicked();

        // One entry comes from the tap and one from Clicked. "first" is absent because the second
        // registration replaced it, on the same Button component.
        Assert.Equal(["second", "second"], calls);
        Assert.Single(node.Object.GetComponents<Button>());
    }

    [Fact]
    public void OnButtonClickAtChild_wires_the_descendant_and_returns_the_node_it_was_called_on()
    {
        var panel = Add<Image>(Canvas.Object, "panel", new Vector2(300, 300)).Node;
        var close = Add<Image>(panel.Object, "close", new Vector2(40, 40)).Node;
        var calls = 0;

        Assert.Same(panel, panel.OnButtonClickAtChild("close", () => calls++));
        close.Clicked();

        Assert.Equal(1, calls);
        // The Button sits on the child, so the panel itself stays without one. A child path that
        // matches nothing throws.
        Assert.Null(panel.Object.GetComponent<Button>());
        Assert.Throws<ArgumentException>(() => panel.OnButtonClickAtChild("open", () => calls++));
    }

    [Fact]
    public void OnEvent_keeps_one_listener_per_kind_and_different_kinds_side_by_side()
    {
        var node = Add<Image>(Canvas.Object, "icon", new Vector2(100, 100)).Node;
        var seen = new List<string>();
        Step();

        node.OnEvent(UIEventKind.PointerDown, _ => seen.Add("down"));
        node.OnClick(_ => seen.Add("click one"));
        Assert.Same(node, node.OnClick(_ => seen.Add("click two")));
        Tap(ScreenAt(0, 0));

        // The down listener survives both OnClick calls because replacement works per event kind;
        // the second OnClick takes the place of the first within the PointerClick entry.
        Assert.Equal(["down", "click two"], seen);
        var trigger = node.Object.GetComponent<EventTrigger>()!;
        Assert.Equal([UIEventKind.PointerDown, UIEventKind.PointerClick], trigger.Entries.Select(e => e.Kind));
        Assert.All(trigger.Entries, e => Assert.Equal(1, e.Callback.ListenerCount));
    }

    [Fact]
    public void OnClickAtChild_wires_the_descendant_and_Clicked_reaches_only_the_object_itself()
    {
        var row = Add<Image>(Canvas.Object, "row", new Vector2(200, 50)).Node;
        var label = Add<Image>(row.Object, "label", new Vector2(100, 20)).Node;
        PointerEventData? received = null;
        var rowClicks = 0;
        row.OnButtonClick(() => rowClicks++);
        row.OnClickAtChild("label", data => received = data);

        // Clicked runs the label's pointer handler but not the button of the row above it.
        label.Clicked();
        Assert.NotNull(received);
        Assert.Equal(0, rowClicks);

        var bare = Add<Image>(row.Object, "bare", new Vector2(10, 10)).Node;
        bare.Clicked(); // no handler of its own: the click does not travel to the row
        Assert.Equal(0, rowClicks);
    }

    [Fact]
    public void UIEventDisable_turns_off_hit_testing_on_the_node_and_its_active_descendants_only()
    {
        var panel = Add<Image>(Canvas.Object, "panel", new Vector2(300, 300));
        var shown = Add<Image>(panel.Object, "shown", new Vector2(50, 50));
        var hidden = Add<Image>(panel.Object, "hidden", new Vector2(50, 50), new Vector2(100, 0));
        // An inactive child is skipped by both the hit-test switch and the colour, so hidden still
        // has RaycastTarget true and is still white below.
        hidden.Object.SetActive(false);
        Step();

        panel.Node.UIEventDisable();

        Assert.False(panel.RaycastTarget);
        Assert.False(shown.RaycastTarget);
        Assert.True(hidden.RaycastTarget);
        Assert.Null(UIEvents.Current.Raycast(ScreenAt(0, 0)));

        var grey = new Color(0.5f, 0.5f, 0.5f, 1f);
        panel.Node.UIEventEnable(grey);
        Assert.True(panel.RaycastTarget && shown.RaycastTarget);
        Assert.Equal(grey, shown.Color);
        Assert.Equal(Color.White, hidden.Color);
        // Panel and shown both cover the centre; the child is the one hit.
        Assert.Same(shown, UIEvents.Current.Raycast(ScreenAt(0, 0)));

        panel.Node.UIEventDisable(Color.Black);
        Assert.Equal(Color.Black, panel.Color);
        Assert.False(shown.RaycastTarget);
        // Enabling without a colour leaves the colour alone, so the black from the disable call
        // stays.
        panel.Node.UIEventEnable();
        Assert.True(shown.RaycastTarget);
        Assert.Equal(Color.Black, shown.Color);
    }

    /// <summary>
    /// The child's own active flag is still set; it is left out because its parent is inactive. The
    /// node the call is made on is changed even though it is inactive.
    /// </summary>
    [Fact]
    public void An_inactive_node_still_has_its_own_graphics_changed_but_not_its_descendants()
    {
        var panel = Add<Image>(Canvas.Object, "panel", new Vector2(300, 300));
        var child = Add<Image>(panel.Object, "child", new Vector2(50, 50));
        panel.Object.SetActive(false);
        var red = new Color(1, 0, 0, 1);

        panel.Node.SetColor(red);
        panel.Node.UIEventDisable();

        Assert.Equal(red, panel.Color);
        Assert.False(panel.RaycastTarget);
        Assert.Equal(Color.White, child.Color);
        Assert.True(child.RaycastTarget);
    }

    [Fact]
    public void SetColor_colours_every_graphic_of_the_node_and_its_active_descendants()
    {
        var panel = Add<Image>(Canvas.Object, "panel", new Vector2(300, 300));
        var label = Add<Text>(panel.Object, "label", new Vector2(100, 30));
        var hidden = Add<Image>(panel.Object, "hidden", new Vector2(50, 50));
        hidden.Object.SetActive(false);
        var blue = new Color(0, 0, 1, 1);

        // Text and Image are both coloured, so the walk goes by graphic rather than by one
        // component type.
        panel.Node.SetColor(blue);

        Assert.Equal(blue, panel.Color);
        Assert.Equal(blue, label.Color);
        Assert.Equal(Color.White, hidden.Color);
    }
}
