using System;
using System.Text;

// Save-file fields parsed as interpreted enums fail as the runtime's parser does: a blank field, and a number
// out of the enum's storage range.
public enum Weapon { Sword, Bow }
public enum Small : byte { A = 1 }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        try { output.Append(Enum.Parse<Small>("300")); } catch (Exception e) { output.Append(e.GetType().Name).Append(':').Append(e.Message); }
        output.Append('|').Append(Enum.TryParse<Small>("300", out var s)).Append(s).Append('|');
        try { Enum.Parse<Weapon>("  "); } catch (ArgumentException e) { output.Append(e.Message).Append('|').Append(e.ParamName); }
        return Enum.Parse(typeof(Weapon), "");
    }
}
