/// <summary>
/// A service component that exists once per scene: destroyed with the scene, after which the next use makes a
/// new one in the new scene.
/// </summary>
public abstract class MonoSingletonD<T> : SceneSingleton<T> where T : MonoSingletonD<T>, new()
{
    public static T Instance => GetOrCreate(keepAcrossLoads: false);

    public static T Init() => Instance;
}
