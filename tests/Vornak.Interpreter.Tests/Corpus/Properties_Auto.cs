/*
 * Exercises auto-properties with initializers, init and private setters, a computed property and a
 * clamping setter. Run builds two Config objects, changes them and returns a sum of c's final
 * values.
 */
using System.Text;

public class Config
{
    public int Width { get; set; } = 800;
    public int Height { get; init; } = 600;
    public string Title { get; private set; } = "game";
    public int Area => Width * Height;
    private int level;
    public int Level
    {
        get => level;
        // Clamps to 0..99, so 150 is stored as 99 and -3 as 0.
        set => level = value < 0 ? 0 : value > 99 ? 99 : value;
    }
    public void Rename(string t) => Title = t;
    public static int Instances { get; private set; }
    public Config() { Instances++; }
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var c = new Config { Width = 1024, Height = 768 };
        c.Level = 150;
        c.Rename("vornak");
        var d = new Config();
        d.Level = -3;
        output.Append(c.Area).Append(' ').Append(c.Level).Append(' ').Append(d.Level).Append(' ').Append(c.Title).Append(' ').Append(Config.Instances);
        c.Width += 1;
        // Reads 99 and writes 100, which the setter clamps back to 99; the result is 1025 + 99 =
        // 1124.
        c.Level++;
        return c.Width + c.Level;
    }
}
