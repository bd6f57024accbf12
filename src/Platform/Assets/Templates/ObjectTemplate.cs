namespace VORNAK.Platform.Assets;

/// <summary>
/// A tree of scene objects kept as a description. <see cref="Instantiate"/> builds a new copy in the scene each
/// time; the copies share nothing with the template or with each other.
/// </summary>
public sealed class ObjectTemplate : Asset
{
    public ObjectTemplate(TemplateNode root)
    {
        Root = root ?? throw new ArgumentNullException(nameof(root));
    }

    public TemplateNode Root { get; }

    /// <summary>
    /// Builds the tree under <paramref name="parent"/> (null: a root of the active scene) and returns its top
    /// object. Hooks run once the whole tree exists with its members set. A template naming a component type
    /// that is not registered fails before anything is built; an applier or object link that throws leaves
    /// nothing behind. Object links between members resolve after every object and component exists.
    /// </summary>
    public SceneObject Instantiate(Node? parent = null)
    {
        if (IsDestroyed)
            throw new InvalidOperationException($"The template '{Name}' has been destroyed.");
        CheckRegistered(Root);
        var top = new SceneObject(Root.Name);
        top.SetActive(false);
        try
        {
            if (parent is not null)
                top.Node.SetParent(parent, keepWorldPlacement: false);
            var build = new TemplateBuild(top);
            Fill(top, Root, build);
            build.RunLinks();
        }
        catch
        {
            EngineObject.DestroyImmediate(top);
            throw;
        }
        top.SetActive(Root.Active);
        return top;
    }

    private static void CheckRegistered(TemplateNode node)
    {
        foreach (var component in node.Components)
            TemplateComponents.Get(component.TypeName);
        foreach (var child in node.Children)
            CheckRegistered(child);
    }

    // Runs while the top object is inactive, so no hook sees a half-built tree.
    private static void Fill(SceneObject target, TemplateNode node, TemplateBuild build)
    {
        target.Node.LocalPosition = node.LocalPosition;
        target.Node.LocalEulerAngles = node.LocalEulerAngles;
        target.Node.LocalScale = node.LocalScale;
        foreach (var component in node.Components)
        {
            var registration = TemplateComponents.Get(component.TypeName);
            target.AddComponent(registration.ComponentType, added => registration.Apply(added, component.Members.For(build)));
        }
        foreach (var childNode in node.Children)
        {
            var child = new SceneObject(childNode.Name);
            child.SetActive(childNode.Active);
            child.Node.SetParent(target.Node, keepWorldPlacement: false);
            Fill(child, childNode, build);
        }
    }
}
