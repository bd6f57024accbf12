/*
 * Covers extension methods for joining text, removing emoji, delaying a call and stripping
 * components from a scene object. The text methods are tested as plain functions. The others need
 * a HookRecorder as host script and Step to move the clock and end frames, so what they do before
 * and after a step is checked separately.
 */
using System.Numerics;
using VORNAK.Platform;
using VORNAK.Platform.Input;
using VORNAK.Platform.UI;
using VORNAK.TestSupport;

namespace VORNAK.Shell.Tests.Kit;

public sealed class ExtensionTests : UITest
{
    /// <summary>
    /// Trimming works on the finished text and not on the elements: "a" and "b," join to "a,b,",
    /// and the last comma goes although it belonged to an element.
    /// </summary>
    public static TheoryData<string[], char, string> Joins => new()
    {
        { ["a", "b", "c"], ',', "a,b,c" },
        { ["a", "b", ""], ',', "a,b" },
        { ["a", "b,"], ',', "a,b" },
        { ["", ""], ',', "" },
        { [], ';', "" },
        { ["x"], '|', "x" },
    };

    [Theory]
    [MemberData(nameof(Joins))]
    public void JoinToString_puts_the_spacer_between_elements_and_trims_every_trailing_one(string[] items, char spacer, string joined) =>
        Assert.Equal(joined, items.JoinToString(spacer));

    [Fact]
    public void JoinToString_writes_any_element_type_and_null_as_empty()
    {
        Assert.Equal("1-2-3", new[] { 1, 2, 3 }.JoinToString('-'));
        // The null first gives "a-", and the trailing spacer is then trimmed like any other.
        Assert.Equal("a", new string?[] { "a", null }.JoinToString('-'));
    }

    /// <summary>
    /// The length is measured for a whole text element, so a combined sequence is kept or removed
    /// as one piece and never split. Each Chinese character is an element of its own with three
    /// bytes, which is why that text stays.
    /// </summary>
    [Theory]
    [InlineData("plain ASCII 123", "plain ASCII 123")]
    [InlineData("café naïve", "café naïve")]
    [InlineData("中文字符", "中文字符")]
    [InlineData("e\u0301", "e\u0301")] // a base letter with a combining accent: three bytes
    [InlineData("\u2600", "\u2600")] // a BMP symbol alone: three bytes
    [InlineData("a\U0001F600b", "ab")] // outside the BMP: four bytes
    [InlineData("\u2600\uFE0Fx", "x")] // with a variation selector: six bytes as one element
    [InlineData("go \U0001F1E8\U0001F1F3!", "go !")] // a flag: two regional indicators
    [InlineData("\U0001F468\u200D\U0001F469\u200D\U0001F467", "")] // a joined family is one element
    public void DelIOSEmojiChar_removes_text_elements_longer_than_three_UTF8_bytes(string input, string expected) =>
        Assert.Equal(expected, input.DelIOSEmojiChar());

    [Fact]
    public void DelIOSEmojiChar_puts_the_replacement_in_place_of_each_removed_element()
    {
        // The family has five code points and 18 bytes (three times four plus two joiners of
        // three), yet it gets one replacement because it is one element.
        Assert.Equal("a*b*", "a\U0001F600b\U0001F468\u200D\U0001F469\u200D\U0001F467".DelIOSEmojiChar("*"));
    }

    [Fact]
    public void DoDelay_calls_once_after_the_delay_on_the_script_it_was_given()
    {
        var host = new SceneObject("host").AddComponent<HookRecorder>();
        var calls = new List<float>();

        host.DoDelay(1.5f, () => calls.Add(Clock.Time));
        // Six frames of half a second run to 3 s, well past the 1.5 s delay, so a repeated call
        // would appear in the list. Steps of 0.5 add up exactly in binary, which allows the exact
        // comparison of the time.
        Step(0.5f, frames: 6);

        Assert.Equal([1.5f], calls);
    }

    [Fact]
    public void DoDelay_without_an_action_fails_its_task_when_the_delay_ends()
    {
        var host = new SceneObject("host").AddComponent<HookRecorder>();

        // The missing action is not refused at the call. The first half second leaves no error,
        // and the failure appears when the second one completes the delay.
        host.DoDelay(1f, null!);
        Step(0.5f);
        Assert.Empty(Errors);
        Step(0.5f);

        Assert.Contains(Errors, e => e.Contains("no action", StringComparison.Ordinal));
    }

    [Fact]
    public void ClearComponents_leaves_a_button_visible_but_inert_and_removes_its_behaviour_at_the_end_of_the_frame()
    {
        var button = Add<Image>(Canvas.Object, "button", new Vector2(200, 60));
        var clicks = 0;
        // Both click routes, the Button and the EventTrigger, raise the same counter, so a single
        // zero later covers both.
        button.Node.OnButtonClick(() => clicks++);
        button.Node.OnClick(_ => clicks++);
        var label = Add<Text>(button.Object, "label", new Vector2(200, 60));
        label.Content = "Play";
        var hidden = Add<Image>(button.Object, "hidden", new Vector2(10, 10));
        var hiddenButton = hidden.AddComponent<Button>();
        // The inactive child marks the limit of the clean-up: it must keep its Button and its
        // raycast target.
        hidden.Object.SetActive(false);
        var host = new SceneObject("host").AddComponent<HookRecorder>();
        Step();

        host.ClearComponents(button.Object);

        Assert.NotNull(button.GetComponent<Button>()); // until the frame ends
        Assert.False(button.RaycastTarget);
        Assert.False(label.RaycastTarget);
        Assert.True(hidden.RaycastTarget);
        // The press is posted while the Button still exists, since removal waits for the end of
        // the frame. Turning off the raycast targets at once is what keeps this click from
        // counting.
        PointerInput.Post(new PointerSample(PointerAction.Down, -1, ScreenAt(0, 0)));
        PointerInput.Post(new PointerSample(PointerAction.Up, -1, ScreenAt(0, 0)));
        Step();
        Assert.Equal(0, clicks);
        Assert.Null(button.GetComponent<Button>());
        Assert.Null(button.GetComponent<EventTrigger>());
        // The exact component lists show that the graphics and their layout nodes stay and only
        // the behaviour is gone.
        Assert.Equal(["RectNode", "Image"], button.Object.Components.Select(c => c.GetType().Name));
        Assert.Equal(["RectNode", "Text"], label.Object.Components.Select(c => c.GetType().Name));
        Assert.Equal("Play", label.Content);
        Assert.True(hiddenButton != null);
    }
}
