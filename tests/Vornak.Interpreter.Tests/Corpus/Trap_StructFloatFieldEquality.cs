using System.Collections.Generic;
using System.Text;

// Default equality of a struct with float fields compares them as floats (0 equals -0), as ValueType.Equals does.
public struct Offset { public float Dx; public double Dy; }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        float zero = 0f;
        var a = new Offset { Dx = zero, Dy = 1 };
        var b = new Offset { Dx = -zero, Dy = 1 };
        var c = new Offset { Dx = 1, Dy = -(double)zero };
        output.Append(a.Equals(b)).Append(new Offset { Dx = 1 }.Equals(c)).Append(new HashSet<Offset> { a }.Contains(b));
        return null;
    }
}
