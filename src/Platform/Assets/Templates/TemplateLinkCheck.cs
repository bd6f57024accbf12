namespace VORNAK.Platform.Assets;

/// <summary>
/// Checks at decode time that every object link of a template names an object of the template, so a layout
/// that packs also instantiates. Paths run from the top object, names separated by "/", first match per name.
/// </summary>
internal static class TemplateLinkCheck
{
    public static void Run(TemplateNode root) => Visit(root, root);

    private static void Visit(TemplateNode node, TemplateNode root)
    {
        foreach (var component in node.Components)
        {
            foreach (var (member, path) in component.Members.ObjectLinks())
            {
                if (Find(root, path) is null)
                    throw new InvalidDataException($"\"{member}\" of '{component.TypeName}' on '{node.Name}' names the object '{path}', which the template does not hold");
            }
        }
        foreach (var child in node.Children)
            Visit(child, root);
    }

    private static TemplateNode? Find(TemplateNode top, string path)
    {
        var node = top;
        foreach (var name in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            node = FirstChild(node, name);
            if (node is null)
                return null;
        }
        return node;
    }

    private static TemplateNode? FirstChild(TemplateNode node, string name)
    {
        foreach (var child in node.Children)
        {
            if (child.Name == name)
                return child;
        }
        return null;
    }
}
