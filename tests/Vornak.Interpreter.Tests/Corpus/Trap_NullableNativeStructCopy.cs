using System.Numerics;
using System.Text;

// Wrapping a native struct in a nullable copies it: a later change to the local must not show through.
public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var v = new Vector3(1, 2, 3);
        Vector3? declared = v;
        Vector3? assigned = null;
        assigned = v;
        v.X = 9;
        output.Append(declared.Value.X).Append(' ').Append(assigned.Value.X);
        return null;
    }
}
