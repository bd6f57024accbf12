/*
 * Prints objects through Append, Join and interpolation, which reach the runtime type's ToString.
 */
using System.Collections.Generic;
using System.Text;

public class V { public int X; public override string ToString() => "V" + X; }
public class W : V { public override string ToString() => "W(" + base.ToString() + ")"; }
/// <summary>
/// Has no override, so Object.ToString supplies the type name, "Plain".
/// </summary>
public class Plain { }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var list = new List<object> { new V { X = 1 }, new W { X = 2 }, new Plain(), 3, "s" };
        foreach (var o in list) output.Append(o).Append(' ');
        output.Append(string.Join("|", list)).Append(' ').Append($"{list[1]}");
        return list[1].ToString();
    }
}
