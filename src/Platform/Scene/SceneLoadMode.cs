namespace VORNAK.Platform;

public enum SceneLoadMode
{
    /// <summary>The new scene replaces every loaded scene; only objects kept across loads survive.</summary>
    Single,
}
