namespace VORNAK.Platform;

/// <summary>
/// Scene registry and loading. A scene is registered by name with a builder that creates its objects; loading a
/// name makes the new scene active, destroys every object not kept across loads, builds the new scene (an empty one
/// for an unknown name) and raises <see cref="Loaded"/>. Main thread only.
/// </summary>
public static class Scenes
{
    private const string KeptSceneName = "KeptAcrossLoads";
    private static readonly Dictionary<string, Action<Scene>> Builders = new(StringComparer.Ordinal);

    /// <summary>The scene new objects go to.</summary>
    public static Scene Active { get; private set; } = new("Untitled");

    /// <summary>Holds the roots of the objects kept across scene loads.</summary>
    public static Scene Kept { get; private set; } = new(KeptSceneName);

    /// <summary>Raised after a load has built its scene.</summary>
    public static event Action<Scene, SceneLoadMode>? Loaded;

    public static void Register(string name, Action<Scene> builder)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(builder);
        Builders[name] = builder;
    }

    public static bool IsRegistered(string name) => Builders.ContainsKey(name);

    public static Scene Load(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var old = Active;
        var scene = new Scene(name);
        // The incoming scene is active before the old one goes, so objects that teardown hooks create belong to
        // it rather than to a scene that is no longer loaded and would never be destroyed.
        Active = scene;
        foreach (var root in old.RootObjects)
            root.DestroyNow();
        old.IsLoaded = false;
        if (Builders.TryGetValue(name, out var build))
            build(scene);
        RaiseLoaded(scene);
        return scene;
    }

    /// <summary>Active components of <typeparamref name="T"/> on active objects of the loaded scenes, in tree order.</summary>
    public static List<T> FindAllActive<T>() where T : class
    {
        var found = new List<T>();
        foreach (var scene in (Scene[])[Active, Kept])
        {
            foreach (var root in scene.RootObjects)
                found.AddRange(root.GetComponentsInChildren<T>());
        }
        return found;
    }

    internal static void Keep(SceneObject root)
    {
        if (ReferenceEquals(root.RootScene, Kept))
            return;
        root.RootScene?.RemoveRoot(root);
        Kept.AddRoot(root);
    }

    internal static void Reset()
    {
        foreach (var scene in (Scene[])[Active, Kept])
        {
            foreach (var root in scene.RootObjects)
                root.DestroyNow();
        }
        Builders.Clear();
        Loaded = null;
        Active = new Scene("Untitled");
        Kept = new Scene(KeptSceneName);
    }

    private static void RaiseLoaded(Scene scene)
    {
        var handlers = Loaded;
        if (handlers is null)
            return;
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action<Scene, SceneLoadMode>)handler)(scene, SceneLoadMode.Single);
            }
            catch (Exception error)
            {
                Log.Exception(error, $"Scene-loaded handler for '{scene.Name}'");
            }
        }
    }
}
