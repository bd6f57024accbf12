namespace VORNAK.Platform.Assets;

/// <summary>
/// One instantiation of a template under way: its top object and the object links that wait until every object
/// and component of the new tree exists. Links run before the tree is activated, so hooks see them set.
/// </summary>
internal sealed class TemplateBuild(SceneObject top)
{
    private readonly List<Action> _links = [];

    public void Defer(Action link) => _links.Add(link);

    /// <summary>The object at <paramref name="path"/> below the top object ("" is the top itself).</summary>
    public SceneObject Find(string path, string member) =>
        top.Node.Find(path)?.Object
        ?? throw new InvalidDataException($"\"{member}\" names the object '{path}', which the template does not hold");

    public void RunLinks()
    {
        foreach (var link in _links)
            link();
        _links.Clear();
    }
}
