/*
 * Connects template data to UI components: each registration pairs a component's type name with a
 * method that copies values from a TemplateMembers onto an instance. The Apply methods are
 * layered: ApplyImage and ApplyText call ApplyGraphic, which calls ApplyBehaviour, so shared
 * members are read in one place and before the specific ones. Most reads pass the component's
 * current value as the fallback, which is how an absent member changes nothing. A value outside
 * its allowed range throws InvalidDataException, and references to other template objects go
 * through LinkObject callbacks.
 */
using VORNAK.Platform.Rendering;
using VORNAK.Platform.UI;

namespace VORNAK.Platform.Assets;

/// <summary>
/// The engine's UI components as templates name them, with the members each reads (docs/BUNDLES.md lists them).
/// Called once, from <see cref="TemplateComponents"/>' static set-up; a layer may re-register a name to refine it.
/// Members a template leaves out keep the component's own defaults.
/// </summary>
internal static class UITemplateComponents
{
    public static void Register()
    {
        // The names come from nameof, so renaming one of these classes also changes the name that
        // templates must use.
        TemplateComponents.Register<RectNode>(nameof(RectNode), ApplyRect);
        TemplateComponents.Register<Canvas>(nameof(Canvas), ApplyCanvas);
        TemplateComponents.Register<Image>(nameof(Image), ApplyImage);
        TemplateComponents.Register<Text>(nameof(Text), ApplyText);
        TemplateComponents.Register<Button>(nameof(Button), ApplyButton);
        TemplateComponents.Register<Slider>(nameof(Slider), ApplySlider);
        TemplateComponents.Register<UIGroup>(nameof(UIGroup), (group, m) => group.Alpha = m.GetFloat("alpha", group.Alpha));
        // Only "enabled" is read for this type, so the shared base method serves directly.
        TemplateComponents.Register<EventTrigger>(nameof(EventTrigger), ApplyBehaviour);
    }

    private static void ApplyRect(RectNode rect, TemplateMembers m)
    {
        rect.AnchorMin = m.GetVector2("anchorMin", rect.AnchorMin);
        rect.AnchorMax = m.GetVector2("anchorMax", rect.AnchorMax);
        rect.Pivot = m.GetVector2("pivot", rect.Pivot);
        rect.SizeDelta = m.GetVector2("sizeDelta", rect.SizeDelta);
        rect.AnchoredPosition = m.GetVector2("anchoredPosition", rect.AnchoredPosition);
    }

    private static void ApplyCanvas(Canvas canvas, TemplateMembers m)
    {
        ApplyBehaviour(canvas, m);
        var resolution = m.GetVector2("referenceResolution", canvas.ReferenceResolution);
        // Checked on a local before assignment, so a rejected size such as 1920 by 0 never reaches
        // the canvas.
        if (resolution.X <= 0 || resolution.Y <= 0)
            throw new InvalidDataException("\"referenceResolution\" needs a positive width and height");
        canvas.ReferenceResolution = resolution;
        canvas.MatchWidthOrHeight = m.GetFloat("matchWidthOrHeight", canvas.MatchWidthOrHeight);
        canvas.ScaleWithScreen = m.GetBool("scaleWithScreen", canvas.ScaleWithScreen);
        canvas.SortOrder = m.GetInt("sortOrder", canvas.SortOrder);
    }

    private static void ApplyGraphic(Graphic graphic, TemplateMembers m)
    {
        ApplyBehaviour(graphic, m);
        graphic.Color = m.GetColor("color", graphic.Color);
        graphic.RaycastTarget = m.GetBool("raycastTarget", graphic.RaycastTarget);
        // GetAsset takes no fallback, so a null result keeps the current material; a template can
        // replace it but not clear it.
        graphic.Material = m.GetAsset<Material>("material") ?? graphic.Material;
    }

    private static void ApplyImage(Image image, TemplateMembers m)
    {
        ApplyGraphic(image, m);
        image.Sprite = m.GetAsset<Sprite>("sprite") ?? image.Sprite;
        image.Texture = m.GetAsset<Texture2D>("texture") ?? image.Texture;
    }

    private static void ApplyText(Text text, TemplateMembers m)
    {
        ApplyGraphic(text, m);
        text.Content = m.GetString("content", text.Content);
        if (m.GetAsset<Font>("font") is { } font)
            text.Font = font;
        var size = m.GetInt("fontSize", text.FontSize);
        // Both ends are allowed: 1 and 1000 pass, while 0 and 1001 throw before the text is
        // changed. The component's own default passes through the same check when the member is
        // absent.
        if (size is < 1 or > 1000)
            throw new InvalidDataException($"\"fontSize\" must run from 1 to 1000, not {size}");
        text.FontSize = size;
        text.LineSpacing = m.GetFloat("lineSpacing", text.LineSpacing);
        text.Wrap = m.GetBool("wrap", text.Wrap);
        text.Alignment = m.GetEnum("alignment", text.Alignment);
    }

    private static void ApplyButton(Button button, TemplateMembers m)
    {
        ApplyBehaviour(button, m);
        button.Interactable = m.GetBool("interactable", button.Interactable);
        button.PressedTint = m.GetColor("pressedTint", button.PressedTint);
        // The callback receives the linked object and needs a Graphic on it; an object without one
        // throws, naming that object, instead of setting a null target.
        m.LinkObject("targetGraphic", target => button.TargetGraphic = target.GetComponent<Graphic>()
            ?? throw new InvalidDataException($"\"targetGraphic\" names '{target.Name}', which has no graphic"));
    }

    private static void ApplySlider(Slider slider, TemplateMembers m)
    {
        ApplyBehaviour(slider, m);
        slider.Interactable = m.GetBool("interactable", slider.Interactable);
        slider.Value = m.GetFloat("value", slider.Value);
        m.LinkObject("fill", fill => slider.Fill = RectNode.Of(fill));
    }

    private static void ApplyBehaviour(Behaviour behaviour, TemplateMembers m) =>
        behaviour.Enabled = m.GetBool("enabled", behaviour.Enabled);
}
