/*
 * Records when static and instance constructors run along a generic base chain. They write to
 * Log.Out, so Run points it at its own output before touching the other types.
 */
using System.Text;

// Type initializers of a generic base chain: each instantiation runs its own, triggered by first instance or static use.
public static class Log { public static StringBuilder Out = new(); }
public class Registry<T>
{
    public static readonly string Tag;
    /// <summary>
    /// One counter per T: creating an Npc raises Registry&lt;Actor&gt;.Count to 1 and leaves
    /// Registry&lt;Npc&gt;.Count at 0.
    /// </summary>
    public static int Count;
    static Registry() { Log.Out.Append("reg<" + typeof(T).Name + "> "); Tag = typeof(T).Name.ToLowerInvariant(); }
    protected Registry() { Count++; Log.Out.Append("new-reg ").Append(Tag).Append(' '); }
}
public class Actor : Registry<Actor>
{
    /// <summary>
    /// Static field initialisers run before the static constructor's body, so actor-static is
    /// written ahead of actor-cctor.
    /// </summary>
    public static readonly int Seed = Init();
    static int Init() { Log.Out.Append("actor-static "); return 4; }
    static Actor() { Log.Out.Append("actor-cctor "); }
    public Actor() { Log.Out.Append("new-actor "); }
}
public class Npc : Actor { static Npc() { Log.Out.Append("npc-cctor "); } public static string Kind = "npc"; }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        Log.Out = output;
        output.Append("start ");
        var k = Npc.Kind;
        output.Append(k).Append(' ');
        var n = new Npc();
        output.Append(Actor.Seed).Append(Registry<Actor>.Count).Append(' ');
        // The first use of Registry<Npc> writes its reg<Npc> text while the argument is evaluated,
        // so that text lands before the tag.
        output.Append(Registry<Npc>.Tag).Append(' ').Append(Registry<Npc>.Count);
        return Registry<Actor>.Tag;
    }
}
