/*
 * Calls static abstract interface members through a type parameter, so Describe reads Kind and
 * creates a shape without being given an instance; for Unit the text is "unit=1".
 */
using System.Text;

public interface IShape { static abstract string Kind { get; } static abstract IShape Create(); double Area(); }
public sealed class Unit : IShape
{
    public static string Kind => "unit";
    public static IShape Create() => new Unit();
    public double Area() => 1;
}

public static class Program
{
    private static string Describe<T>() where T : IShape => T.Kind + "=" + T.Create().Area();

    public static object? Run(StringBuilder output)
    {
        output.Append(Describe<Unit>());
        return Unit.Kind.Length;
    }
}
