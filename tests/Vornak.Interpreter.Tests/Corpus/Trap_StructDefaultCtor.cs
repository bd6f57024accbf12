/*
 * Compares ways of making a struct: new Settings(), default and array elements all give zeroed
 * fields, without running the declared constructor.
 */
using System.Text;

public struct Settings
{
    public int Volume;
    public bool Muted;
    public string? Name;
    public Settings(int v) { Volume = v; Muted = false; Name = "custom"; }
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var a = new Settings();
        var b = default(Settings);
        var c = new Settings(7);
        var arr = new Settings[2];
        output.Append(a.Volume).Append(a.Muted).Append(a.Name == null).Append(' ').Append(b.Volume).Append(' ').Append(c.Volume).Append(c.Name).Append(' ').Append(arr[1].Name == null);
        // Overwrites the whole value, so Volume goes from 7 to 0.
        c = default;
        return c.Volume;
    }
}
