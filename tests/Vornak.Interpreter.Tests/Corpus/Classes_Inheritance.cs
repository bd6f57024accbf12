/*
 * Models a shape hierarchy in which the base Describe calls the virtual Area, so a subclass can
 * change the text by overriding either one.
 */
using System.Text;

public abstract class Shape
{
    protected Shape(string name) { Name = name; }
    public string Name { get; }
    public abstract double Area();
    public virtual string Describe() => Name + ":" + Area().ToString("F2", System.Globalization.CultureInfo.InvariantCulture);
    public override string ToString() => "Shape(" + Name + ")";
}

public class Circle : Shape
{
    private readonly double r;
    public Circle(double r) : base("circle") { this.r = r; }
    public override double Area() => 3.14159 * r * r;
}

public class Square : Shape
{
    protected double side;
    public Square(double side) : base("square") { this.side = side; }
    public override double Area() => side * side;
    /// <summary>
    /// Cube inherits this wrapper along with the name its constructor chain passes up, so Cube(3)
    /// prints "[square:54.00]".
    /// </summary>
    public override string Describe() => "[" + base.Describe() + "]";
}

public sealed class Cube : Square
{
    public Cube(double s) : base(s) { }
    /// <summary>
    /// Builds on the square's face area: side 3 gives 6 * 9 = 54.
    /// </summary>
    public override double Area() => 6 * base.Area();
    /// <summary>
    /// Hides Name rather than overriding it, so the static type decides: "cube!" through Cube,
    /// "square" through Shape.
    /// </summary>
    public new string Name => "cube!";
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        Shape[] shapes = { new Circle(1), new Square(2), new Cube(3) };
        foreach (var s in shapes) output.Append(s.Describe()).Append(' ').Append(s.Name).Append(' ').Append(s).Append('\n');
        var cube = new Cube(1);
        output.Append(cube.Name).Append(' ').Append(((Shape)cube).Name);
        return shapes.Length;
    }
}
