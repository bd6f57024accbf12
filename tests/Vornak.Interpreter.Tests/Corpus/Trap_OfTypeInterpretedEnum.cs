using System;
using System.Linq;
using System.Text;

// OfType and Cast to an interpreted enum: its boxes pass, a boxed underlying value only by Cast.
public enum Role { Tank = 1, Dps = 3 }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        object[] boxes = { Role.Tank, 5, Role.Dps };
        try { output.Append(boxes.OfType<Role>().Count()).Append(' '); } catch (Exception e) { output.Append(e.Message).Append(' '); }
        try { output.Append(string.Join(",", boxes.OfType<Role>())).Append(' '); } catch (Exception e) { output.Append(e.Message).Append(' '); }
        try { output.Append(boxes.Take(1).Cast<Role>().First()).Append(' '); } catch (Exception e) { output.Append(e.Message).Append(' '); }
        try { output.Append(boxes.Cast<Role>().Count()); } catch (Exception e) { output.Append(e.GetType().Name); }
        return null;
    }
}
