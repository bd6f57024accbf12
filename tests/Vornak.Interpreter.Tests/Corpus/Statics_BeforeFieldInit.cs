using System.Text;

public static class Log
{
    public static readonly StringBuilder Text = new();

    public static int Note(string what)
    {
        Text.Append(what).Append(' ');
        return what.Length;
    }
}

// No static constructor: the type is beforefieldinit, so calling a method that touches no static field
// does not initialise it.
public static class Lazy
{
    public static int Field = Log.Note("lazy-init");

    public static int Twice(int x) => x * 2;
}

public sealed class LazyInstance
{
    private static readonly int Seed = Log.Note("instance-type-init");
    public int Value = 4;
    public int Seeded => Value + Seed;
}

// An explicit static constructor: initialised exactly before the first static member is used.
public static class Precise
{
    public static int Field;

    static Precise()
    {
        Field = Log.Note("precise-init");
    }

    public static int Twice(int x) => x * 2;
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        Log.Note("start");
        var a = Lazy.Twice(2);
        Log.Note("after-lazy-call");
        var b = Precise.Twice(3);
        Log.Note("after-precise-call");
        var made = new LazyInstance();
        Log.Note("after-new");
        var c = Lazy.Field + Precise.Field + made.Seeded;
        output.Append(Log.Text);
        return a + b + c;
    }
}
