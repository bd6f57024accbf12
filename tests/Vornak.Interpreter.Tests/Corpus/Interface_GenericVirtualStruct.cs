/*
 * Checks that a generic interface method called through a constrained ref changes the caller's
 * struct.
 */
using System.Text;

public interface IVisitor { string Visit<T>(T value); }
public struct Printer : IVisitor { public int Calls; public string Visit<T>(T value) { Calls++; return "<" + value + ">"; } }

public static class Program
{
    private static string Use<V>(ref V visitor) where V : IVisitor => visitor.Visit(1) + visitor.Visit("s");

    public static object? Run(StringBuilder output)
    {
        var p = new Printer();
        output.Append(Use(ref p)).Append(' ').Append(p.Calls).Append(' ');
        // Boxing copies p, so this Visit raises the count in the box and p.Calls stays 2.
        IVisitor boxed = p;
        output.Append(boxed.Visit(2.5));
        return p.Calls;
    }
}
