using System.Text;
using VORNAK.Platform.Assets;

namespace VORNAK.Platform.Tests.Assets.Fixtures;

/// <summary>
/// A UI layout as a content author writes it: a canvas (1280 × 720 reference, so one unit per pixel on the test
/// screen) with a sprite panel over its left half holding a title, a button, a slider with its fill, and a faded
/// group; the bundle also holds the sprite's texture and the font the title uses.
/// </summary>
internal static class MenuLayout
{
    public const string Template = "ui/menu.template";
    public const string Texture = "ui/panel.png";
    public const string Font = "ui/tiny.ttf";

    public const string Json = """
        {
          "name": "Menu",
          "components": [ { "type": "Canvas", "members": { "referenceResolution": [1280, 720], "sortOrder": 3 } } ],
          "children": [
            { "name": "Panel",
              "components": [
                { "type": "RectNode", "members": { "anchorMin": [0, 0], "anchorMax": [0.5, 1], "pivot": [0, 0.5], "sizeDelta": [0, 0] } },
                { "type": "Image", "members": { "sprite": { "asset": "ui/panel.png", "kind": "sprite" } } } ],
              "children": [
                { "name": "Title",
                  "components": [
                    { "type": "RectNode", "members": { "sizeDelta": [400, 100], "anchoredPosition": [0, 200] } },
                    { "type": "Text", "members": { "font": { "asset": "ui/tiny.ttf", "kind": "font" }, "fontSize": 100,
                        "content": "A", "color": [0, 0, 1, 1], "alignment": "MiddleCenter", "wrap": false, "lineSpacing": 1.5 } } ] } ] },
            { "name": "Play",
              "components": [
                { "type": "RectNode", "members": { "sizeDelta": [200, 80], "anchoredPosition": [320, 200] } },
                { "type": "Image", "members": { "color": [0, 1, 0, 1] } },
                { "type": "Button", "members": { "targetGraphic": { "object": "Play" }, "pressedTint": [0.5, 0.5, 0.5, 1] } } ] },
            { "name": "Volume",
              "components": [
                { "type": "RectNode", "members": { "sizeDelta": [400, 40], "anchoredPosition": [320, 0] } },
                { "type": "Image", "members": { "color": [0.2, 0.2, 0.2, 1] } },
                { "type": "Slider", "members": { "value": 0.25, "fill": { "object": "Volume/Fill" } } } ],
              "children": [
                { "name": "Fill",
                  "components": [
                    { "type": "RectNode", "members": { "anchorMin": [0, 0], "anchorMax": [0, 1], "pivot": [0, 0.5], "sizeDelta": [0, 0] } },
                    { "type": "Image", "members": { "raycastTarget": false } } ] } ] },
            { "name": "Faded",
              "components": [ { "type": "RectNode", "members": { "sizeDelta": [100, 100], "anchoredPosition": [320, -200] } },
                              { "type": "UIGroup", "members": { "alpha": 0.5 } } ],
              "children": [ { "name": "Square", "components": [ { "type": "Image", "members": { "raycastTarget": false } } ] } ] }
          ]
        }
        """;

    /// <summary>The layout with what it refers to, in the order a content pack adds them; the panel texture is red.</summary>
    public static BundleBuilder Builder(string json = Json)
    {
        var red = new byte[4 * 4 * 4];
        for (var i = 0; i < red.Length; i += 4)
            (red[i], red[i + 3]) = (255, 255);
        return new BundleBuilder()
            .AddTexture(Texture, 4, 4, red)
            .AddSprite(Texture, Texture)
            .Add(Font, BuiltInKinds.Font, TinyFont.Bytes())
            .Add(Template, BuiltInKinds.Template, Encoding.UTF8.GetBytes(json));
    }
}
