/*
 * Reads overridden members through a covariant array, fills a jagged Pascal triangle, and mixes
 * jagged with rectangular arrays, returning 9.
 */
using System.Text;

public class Animal { public virtual string Name => "animal"; }
public class Cat : Animal { public override string Name => "cat"; }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        Cat[] cats = { new Cat(), new Cat() };
        Animal[] animals = cats;
        output.Append(animals[1].Name).Append(animals.Length).Append(' ');
        var tri = new int[4][];
        for (var r = 0; r < 4; r++)
        {
            tri[r] = new int[r + 1];
            // Both ends of a row are 1; in row 0 they are the same cell.
            tri[r][0] = tri[r][r] = 1;
            // Inner cells sum two from the row above, so rows must be filled downwards; row 3 is
            // 1,3,3,1.
            for (var c = 1; c < r; c++) tri[r][c] = tri[r - 1][c - 1] + tri[r - 1][c];
        }
        output.Append(string.Join(",", tri[3])).Append(' ');
        var boxes = new object[] { 1, "a", new[] { 2, 3 } };
        output.Append(((int[])boxes[2])[1]).Append(' ');
        var matrix = new int[2][,];
        matrix[1] = new int[2, 2];
        matrix[1][1, 0] = 9;
        return matrix[1][1, 0];
    }
}
