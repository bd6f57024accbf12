/*
 * Moves bodies held in an array and then writes to them, to a static struct, to list elements and
 * to locals through refs. Step, PosOf and Coord work on the caller's storage, and Run reads the
 * results back through the ordinary names. Later sections reuse the world built at the start, so
 * their numbers depend on the earlier writes.
 */
using System;
using System.Collections.Generic;
using System.Runtime.InteropServices;
using System.Text;

// Ref returns into nested struct fields of array elements, a ref reassigned in a loop, ref ternaries, refs to
// static struct fields, and CollectionsMarshal.AsSpan over a list of interpreted structs.
struct Vec { public int X, Y; }
struct Body { public Vec Pos; public Vec Vel; public int Mass; }
class World { public Body[] Bodies = new Body[3]; public Body Main; public static Body Sun; }

public static class Program
{
    static ref Vec PosOf(World w, int i) => ref w.Bodies[i].Pos;
    /// <summary>
    /// The ternary picks a variable, not a value, so the caller can assign to the chosen
    /// coordinate.
    /// </summary>
    static ref int Coord(ref Vec v, bool x) => ref x ? ref v.X : ref v.Y;
    static void Step(ref Body b) { b.Pos.X += b.Vel.X; b.Pos.Y += b.Vel.Y; }

    public static object? Run(StringBuilder output)
    {
        var w = new World();
        for (int i = 0; i < w.Bodies.Length; i++) { ref var b = ref w.Bodies[i]; b.Vel.X = i + 1; b.Vel.Y = -i; b.Mass = 10 * i; }
        // Three steps leave body i at (3(i + 1), -3i), so body 1 is at 6,-3.
        for (int t = 0; t < 3; t++) for (int i = 0; i < w.Bodies.Length; i++) Step(ref w.Bodies[i]);
        foreach (var b in w.Bodies) output.Append(b.Pos.X).Append(',').Append(b.Pos.Y).Append(' ');
        output.Append('|');
        ref Vec p = ref PosOf(w, 1);
        // These two writes go through p into body 1, turning 6,-3 into 100,-6.
        Coord(ref p, true) = 100;
        Coord(ref p, false) *= 2;
        output.Append(w.Bodies[1].Pos.X).Append(',').Append(w.Bodies[1].Pos.Y).Append('|');
        ref Body cur = ref w.Bodies[0];
        int heaviest = 0;
        // "cur = ref" rebinds the name; a plain assignment would copy the body over element 0.
        // Masses 0, 10, 20 make index 2 the heaviest.
        for (int i = 1; i < w.Bodies.Length; i++) if (w.Bodies[i].Mass > cur.Mass) { cur = ref w.Bodies[i]; heaviest = i; }
        cur.Mass = -1;
        output.Append(heaviest).Append(w.Bodies[2].Mass).Append('|');
        ref Body sun = ref World.Sun;
        // The first step adds zero velocity and the second adds 1, whichever name is used, so X
        // ends at 10.
        sun.Pos.X = 9; Step(ref World.Sun); World.Sun.Vel.X = 1; Step(ref sun);
        output.Append(World.Sun.Pos.X).Append('|');
        var list = new List<Body> { new Body(), new Body() };
        // The span covers the list's current backing array, so the list must not grow while the
        // span is in use.
        var span = CollectionsMarshal.AsSpan(list);
        span[1].Mass = 77; span[0].Pos.X = 5;
        output.Append(list[1].Mass).Append(list[0].Pos.X).Append('|');
        int a = 1, b2 = 2; bool pickA = false;
        (pickA ? ref a : ref b2) = 50;
        ref int r = ref (pickA ? ref a : ref b2);
        r++;
        output.Append(a).Append(',').Append(b2).Append('|');
        ref Vec mv = ref w.Main.Vel;
        mv.X = 4;
        // Assigning the struct copies it, so Main keeps 4 while the copy holds 8.
        var copy = w.Main; copy.Vel.X = 8;
        output.Append(w.Main.Vel.X).Append(copy.Vel.X).Append('|');
        return null;
    }
}
