using System;
using System.Text;

// A wrong-typed store into a covariant rectangular array of native elements is an ArrayTypeMismatchException, as
// for a vector; a value of the right type is stored.
public static class Program
{
    public static object? Run(StringBuilder output)
    {
        object[,] names = new string[1, 2];
        try { names[0, 0] = 1; output.Append("stored "); }
        catch (ArrayTypeMismatchException) { output.Append("mismatch "); }
        catch (InvalidCastException) { output.Append("cast "); }
        names[0, 1] = "ok";
        object[,,] cube = new Exception[1, 1, 1];
        try { cube[0, 0, 0] = "text"; output.Append("stored "); }
        catch (ArrayTypeMismatchException) { output.Append("mismatch "); }
        cube[0, 0, 0] = new InvalidOperationException("fits");
        return names[0, 1] + " " + ((Exception)cube[0, 0, 0]).Message;
    }
}
