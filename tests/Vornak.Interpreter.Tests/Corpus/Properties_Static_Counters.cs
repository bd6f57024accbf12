/*
 * Tests static properties shared by instances: Run creates three Spawns, kills one and returns
 * both counters packed into one number.
 */
using System.Text;

public class Spawn
{
    public static int Alive { get; private set; }
    public static int Total { get; private set; }
    public int Id { get; }
    /// <summary>
    /// Total is raised before Id copies it, so ids start at 1.
    /// </summary>
    public Spawn() { Alive++; Total++; Id = Total; }
    public void Kill() { Alive--; }
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var a = new Spawn(); var b = new Spawn(); var c = new Spawn();
        b.Kill();
        output.Append(Spawn.Alive).Append(Spawn.Total).Append(c.Id);
        // 2 alive of 3 gives 203.
        return Spawn.Alive * 100 + Spawn.Total;
    }
}
