/*
 * Gives each derived type one lazily created shared instance; Run checks its reuse, then its
 * replacement after Reset.
 */
using System.Text;

public abstract class Singleton<T> where T : Singleton<T>, new()
{
    private static T? instance;
    public static T Instance => instance ??= Create();
    /// <summary>
    /// The instance is stored after Init returns, so an Init that read Instance would recurse
    /// without end.
    /// </summary>
    private static T Create() { var t = new T(); t.Init(); return t; }
    protected virtual void Init() { }
    /// <summary>
    /// Existing references keep the old object.
    /// </summary>
    public static void Reset() => instance = null;
}

public sealed class AudioManager : Singleton<AudioManager>
{
    public int Inits;
    public float Volume = 1;
    protected override void Init() { Inits++; Volume = 0.5f; }
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var a = AudioManager.Instance;
        var b = AudioManager.Instance;
        output.Append(ReferenceEquals(a, b)).Append(a.Inits).Append(a.Volume).Append(' ');
        AudioManager.Reset();
        var c = AudioManager.Instance;
        output.Append(ReferenceEquals(a, c));
        return c.Inits;
    }
}
