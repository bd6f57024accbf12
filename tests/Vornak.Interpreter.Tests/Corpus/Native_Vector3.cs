/*
 * Runs Vector3 arithmetic through class fields, locals and static helpers, and checks that copying
 * a vector leaves the source alone.
 */
using System.Numerics;
using System.Text;

public class Body
{
    public Vector3 Position;
    public Vector3 Velocity = new Vector3(1, 2, 0);
    /// <summary>
    /// Position uses the velocity from before gravity is applied, so the order matters: five steps
    /// of 0.1 give Y = 0.020.
    /// </summary>
    public void Step(float dt) { Position += Velocity * dt; Velocity.Y -= 9.8f * dt; }
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var b = new Body();
        for (var i = 0; i < 5; i++) b.Step(0.1f);
        output.Append(b.Position.X.ToString("F3")).Append(' ').Append(b.Position.Y.ToString("F3")).Append(' ');
        var v = new Vector3(3, 4, 0);
        output.Append(v.Length()).Append(' ').Append(Vector3.Dot(v, Vector3.UnitX)).Append(' ').Append(Vector3.Normalize(v).Y.ToString("F2")).Append(' ');
        var copy = v;
        copy.X = 100;
        output.Append(v.X).Append(' ').Append(Vector3.Distance(Vector3.Zero, new Vector3(0, 0, 2)));
        return v == new Vector3(3, 4, 0);
    }
}
