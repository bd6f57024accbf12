using System.Numerics;
using VORNAK.Platform.Assets;
using VORNAK.Platform.Rendering;

namespace VORNAK.Platform.Tests.Assets.Fixtures;

/// <summary>A component templates set members on; it records what it saw when it was created.</summary>
internal sealed class Spinner : Script
{
    public float Speed { get; set; }

    public string Label { get; set; } = "";

    public Vector3 Axis { get; set; }

    /// <summary>Speed and child count as seen by <see cref="OnCreate"/>: proof that members and tree came first.</summary>
    public (float Speed, int Children)? SeenOnCreate { get; private set; }

    public int Created { get; private set; }

    protected override void OnCreate()
    {
        Created++;
        SeenOnCreate = (Speed, Node.Root.ChildCount);
    }
}

/// <summary>A component with no members.</summary>
internal sealed class Marker : Component;

/// <summary>A component that shows a sprite from its template's bundle.</summary>
internal sealed class Picture : Component
{
    public Sprite? Sprite { get; set; }
}

internal static class TemplateParts
{
    public const string SpinnerType = "Tests.Spinner";
    public const string MarkerType = "Tests.Marker";
    public const string FailingType = "Tests.Failing";
    public const string PictureType = "Tests.Picture";

    public static void Register()
    {
        TemplateComponents.Register<Spinner>(SpinnerType, (spinner, members) =>
        {
            spinner.Speed = members.GetFloat("speed");
            spinner.Label = members.GetString("label");
            spinner.Axis = members.GetVector3("axis", Vector3.UnitZ);
        });
        TemplateComponents.Register<Marker>(MarkerType);
        TemplateComponents.Register<Marker>(FailingType, (_, members) => members.GetInt("count"));
        TemplateComponents.Register<Picture>(PictureType, (picture, members) => picture.Sprite = members.GetAsset<Sprite>("sprite"));
    }

    /// <summary>A panel with a spinner, an inactive child with a marker, and a grandchild.</summary>
    public const string PanelJson = """
        {
          "name": "Panel",
          "position": [1, 2, 3], "rotation": [0, 0, 90], "scale": [2, 2, 1],
          "components": [ { "type": "Tests.Spinner", "members": { "speed": 2.5, "label": "spin" } } ],
          "children": [
            { "name": "Header", "components": [ { "type": "Tests.Marker" } ] },
            { "name": "Body", "active": false, "position": [0, -1, 0],
              "children": [ { "name": "Row" } ] }
          ]
        }
        """;
}
