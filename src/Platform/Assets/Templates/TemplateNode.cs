using System.Numerics;

namespace VORNAK.Platform.Assets;

/// <summary>One object of a template: what <see cref="ObjectTemplate.Instantiate"/> builds a scene object from.</summary>
public sealed record TemplateNode(
    string Name,
    bool Active,
    Vector3 LocalPosition,
    Vector3 LocalEulerAngles,
    Vector3 LocalScale,
    IReadOnlyList<TemplateComponent> Components,
    IReadOnlyList<TemplateNode> Children);

/// <summary>A component of a template object: its registered type name and the member values to set.</summary>
public sealed record TemplateComponent(string TypeName, TemplateMembers Members);
