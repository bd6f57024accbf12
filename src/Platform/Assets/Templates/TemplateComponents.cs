namespace VORNAK.Platform.Assets;

/// <summary>
/// The component types templates may name, each with the applier that sets its members from template values.
/// A template naming an unregistered type cannot be instantiated. The engine's UI components are registered
/// here on first use (see <see cref="UITemplateComponents"/>), so every UI layout instantiates without set-up.
/// Main thread only.
/// </summary>
public static class TemplateComponents
{
    private static readonly Dictionary<string, Registration> ByName = new(StringComparer.Ordinal);

    static TemplateComponents()
    {
        UITemplateComponents.Register();
    }

    /// <summary>
    /// Lets templates name <typeparamref name="T"/> as <paramref name="typeName"/>. Registering a name again
    /// replaces its applier, so a layer can refine how its components read their values.
    /// </summary>
    public static void Register<T>(string typeName, Action<T, TemplateMembers>? apply = null) where T : Component, new()
    {
        ArgumentException.ThrowIfNullOrEmpty(typeName);
        ByName[typeName] = new Registration(typeof(T), (component, members) => apply?.Invoke((T)component, members));
    }

    public static bool IsRegistered(string typeName) => ByName.ContainsKey(typeName);

    internal static Registration Get(string typeName) =>
        ByName.TryGetValue(typeName, out var registration)
            ? registration
            : throw new InvalidOperationException($"No component type '{typeName}' is registered for templates.");

    internal sealed record Registration(Type ComponentType, Action<Component, TemplateMembers> Apply);
}
