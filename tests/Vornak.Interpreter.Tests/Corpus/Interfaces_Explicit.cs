/*
 * Checks that same-named members stay separate when implemented explicitly, and that an interface
 * property default yields to a class's own property.
 */
using System.Text;

public interface ILeft { string Name(); }
public interface IRight { string Name(); }
public class Both : ILeft, IRight
{
    string ILeft.Name() => "left";
    string IRight.Name() => "right";
    public string Name() => "both";
}

public interface IShape { double Area { get; } string Kind => "shape"; }
/// <summary>
/// Sq declares no Kind, so "shape" is available through IShape but not through Sq itself.
/// </summary>
public class Sq : IShape { public double Side; public double Area => Side * Side; }
public class Tri : IShape { public double Area => 1; public string Kind => "tri"; }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var b = new Both();
        output.Append(b.Name()).Append(((ILeft)b).Name()).Append(((IRight)b).Name()).Append(' ');
        IShape[] shapes = { new Sq { Side = 3 }, new Tri() };
        foreach (var s in shapes) output.Append(s.Kind).Append(s.Area).Append(' ');
        return shapes[0] is IShape;
    }
}
