/*
 * Recycles a fixed array of 16 particle structs, ageing and moving the live ones on each Update.
 */
using System.Collections.Generic;
using System.Text;

public struct Particle { public float X, Y, Life; public bool Alive => Life > 0; }

public class Emitter
{
    private readonly Particle[] particles = new Particle[16];
    private int next;
    /// <summary>
    /// The ref local writes into the array; a plain local would change a copy. After slot 15 the
    /// index wraps to 0 and overwrites what is there.
    /// </summary>
    public void Spawn(float x, float y) { ref var p = ref particles[next]; p.X = x; p.Y = y; p.Life = 1; next = (next + 1) % particles.Length; }
    public int Update(float dt)
    {
        var alive = 0;
        for (var i = 0; i < particles.Length; i++)
        {
            ref var p = ref particles[i];
            if (!p.Alive) continue;
            p.Life -= dt;
            p.Y += dt * 10;
            if (p.Alive) alive++;
        }
        return alive;
    }
    public float SumY() { var s = 0f; foreach (var p in particles) s += p.Y; return s; }
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var e = new Emitter();
        for (var i = 0; i < 5; i++) e.Spawn(i, 0);
        var counts = new List<int>();
        // Life falls from 1 by 0.3 a step, giving counts 5, 5, 5, 0.
        for (var f = 0; f < 4; f++) counts.Add(e.Update(0.3f));
        output.Append(string.Join(",", counts)).Append(' ').Append(e.SumY());
        return counts[0];
    }
}
