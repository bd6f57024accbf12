/*
 * Logs when static state is set up, by an explicit static constructor and by a field initialiser.
 */
using System.Text;

public static class Log { public static StringBuilder Text = new StringBuilder(); }

public class Counter
{
    public static int Count;
    public static readonly string Tag;
    static Counter() { Tag = "init"; Log.Text.Append("[cctor]"); Count = 100; }
    public Counter() { Count++; }
}

public static class Config
{
    public static int Value = Compute();
    private static int Compute() { Log.Text.Append("[compute]"); return 7; }
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        Log.Text.Append("start");
        // The static constructor runs before this first instance is counted, so Count goes from
        // 100 to 101, then to 102 on the next line.
        new Counter();
        new Counter();
        output.Append(Counter.Count).Append(Counter.Tag).Append(Config.Value);
        output.Append(Log.Text);
        return Counter.Count;
    }
}
