using System.Text;

// An interface with a static constructor is initialized when one of its default methods is first invoked,
// even if the body never touches a static member.
public static class Log { public static StringBuilder Sb = new(); }
public interface IAudio
{
    static IAudio() { Log.Sb.Append("[init]"); }
    void Play() => Log.Sb.Append("play;");
}
public class Radio : IAudio { }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        Log.Sb = output;
        IAudio r = new Radio();
        output.Append("before;");
        r.Play();
        r.Play();
        return output.Length;
    }
}
