/// <summary>A service component that exists once for the whole run: its object is kept across scene loads.</summary>
public abstract class MonoSingleton<T> : SceneSingleton<T> where T : MonoSingleton<T>, new()
{
    public static T Instance => GetOrCreate(keepAcrossLoads: true);

    public static T Init() => Instance;
}
