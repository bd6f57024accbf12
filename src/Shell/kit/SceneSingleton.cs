using System.Globalization;
using System.Text.RegularExpressions;
using VORNAK.Platform;

/// <summary>
/// What both singleton bases share: one static slot per T, made on first use on a fresh root object named after
/// the class and the object's identity number ("GI" + "FFFFFF9C"), and emptied whenever any T is destroyed.
/// </summary>
public abstract class SceneSingleton<T> : Script where T : SceneSingleton<T>, new()
{
    private static T? _instance;

    /// <summary>Destroys the instance's whole object at the end of the frame; the slot empties when it goes.</summary>
    public static void Destroy()
    {
        if (_instance != null)
            EngineObject.Destroy(_instance!.Object);
    }

    /// <summary>Destroys every active T component whose object's name carries the singleton pattern.</summary>
    public static void DestroyAll()
    {
        var pattern = new Regex(Regex.Escape(typeof(T).Name) + "[0-9A-F]{8}", RegexOptions.CultureInvariant);
        foreach (var component in Scenes.FindAllActive<T>())
        {
            if (pattern.IsMatch(component.Object.Name))
                EngineObject.Destroy(component);
        }
    }

    private protected static T GetOrCreate(bool keepAcrossLoads)
    {
        if (_instance != null)
            return _instance!;
        var host = new SceneObject();
        var instance = host.AddComponent<T>(); // its creation hooks run before the slot is set
        _instance = instance;
        host.Name = typeof(T).Name + host.Id.ToString("X", CultureInfo.InvariantCulture);
        if (keepAcrossLoads)
            SceneObject.KeepAcrossLoads(host);
        return instance;
    }

    /// <summary>Any T going empties the slot, whether or not it is the stored instance.</summary>
    protected override void OnDestroy() => _instance = null;
}
