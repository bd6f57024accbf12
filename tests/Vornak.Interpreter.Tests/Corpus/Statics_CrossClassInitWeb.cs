/*
 * Logs the order in which static state comes alive across classes that depend on each other. Log.N
 * records a label and passes its value through, so initialisers leave a trace in the shared list,
 * which Run joins with "|". The access order in Run matters: reaching Balance before Config
 * decides the values that their cycle yields.
 */
using System;
using System.Collections.Generic;
using System.Text;

// Static initialisers of several classes read each other: explicit static constructors run on first access, const
// reads need none, each generic instantiation has its own statics, and singletons are made once.

public static class Log { public static List<string> L = new(); public static int N(string s, int v) { L.Add(s); return v; } }

public class Config
{
    public static readonly int MaxHp = Log.N("Config.MaxHp", Balance.Base * 10);
    public static int Regen = Log.N("Config.Regen", MaxHp / 4);
    public const int Cap = 999;
    static Config() { Log.L.Add($"Config.cctor {MaxHp} {Regen}"); }
}

public class Balance
{
    public static readonly int Base = Log.N("Balance.Base", 7);
    /// <summary>
    /// Evaluating the argument starts Config while Balance is still initialising. Config reads
    /// Base, already 7, giving MaxHp 70 and Regen 70 / 4 = 17, so this becomes 18 and its label is
    /// logged after Config's. Had Config been touched first, Regen would still be 0 here and the
    /// result 1.
    /// </summary>
    public static readonly int FromConfig = Log.N("Balance.FromConfig", Config.Regen + 1);
    static Balance() { Log.L.Add($"Balance.cctor {Base} {FromConfig}"); }
}

public static class Registry<T>
{
    public static readonly List<string> Items = new() { typeof(T).Name };
    /// <summary>
    /// Items must be initialised first: it already holds the type name, so Count starts at 1 and
    /// Add keeps the two in step.
    /// </summary>
    public static int Count = Log.N("Registry<" + typeof(T).Name + ">", Items.Count);
    static Registry() { Log.L.Add("Registry.cctor " + typeof(T).Name); }
    public static void Add(string s) { Items.Add(s); Count++; }
}

public readonly struct Vec2
{
    public readonly float X, Y;
    public Vec2(float x, float y) { X = x; Y = y; }
    public static Vec2 operator +(Vec2 a, Vec2 b) => new(a.X + b.X, a.Y + b.Y);
    public override string ToString() => $"<{X},{Y}>";
}
public static class V { public static readonly Vec2 Zero = new(0, 0); public static readonly Vec2 One = new(1, 1); public static Vec2 Up { get; } = new(0, 1); }

public sealed class GameManager
{
    private static GameManager? _inst;
    public static GameManager Instance => _inst ??= new GameManager();
    /// <summary>
    /// The factory bypasses _inst, so LazyInst is a second object: in Run, Instance gets Id 1 and
    /// LazyInst Id 2.
    /// </summary>
    private static readonly Lazy<GameManager> _lazy = new(() => { Log.L.Add("lazy"); return new GameManager(); });
    public static GameManager LazyInst => _lazy.Value;
    public static int Created;
    public int Id;
    private GameManager() { Id = ++Created; Log.L.Add("GM " + Id); }
}

public class Pool
{
    /// <summary>
    /// Field order matters: this constructor runs while Free is still null, so Seen is -1 although
    /// Free later holds two items.
    /// </summary>
    public static readonly Pool Shared = new Pool();
    public static readonly List<int> Free = new() { 1, 2 };
    public int Seen;
    private Pool() { Seen = Free == null ? -1 : Free.Count; }
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        Log.L.Add("start");
        int cap = Config.Cap;
        Log.L.Add("cap " + cap);
        int r = Balance.FromConfig;
        Log.L.Add("r " + r + " " + Config.MaxHp + " " + Balance.Base);
        Registry<int>.Add("x");
        Registry<string>.Add("y"); Registry<string>.Add("z");
        // Registry<List<int>> is first touched while this string is being built, so its log
        // entries come before the string itself.
        Log.L.Add($"{Registry<int>.Count} {Registry<string>.Count} {string.Join(",", Registry<string>.Items)} {Registry<List<int>>.Items[0]}");
        var v = V.One + V.Up + V.Zero;
        Log.L.Add(v.ToString());
        var a = GameManager.Instance; var b = GameManager.Instance; var c = GameManager.LazyInst; var d = GameManager.LazyInst;
        Log.L.Add($"{a.Id} {ReferenceEquals(a, b)} {c.Id} {ReferenceEquals(c, d)} {GameManager.Created}");
        Log.L.Add("pool " + Pool.Shared.Seen + " " + Pool.Free.Count);
        return string.Join("|", Log.L);
    }
}
