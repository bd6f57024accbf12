/*
 * Changes nested vector, matrix and struct fields through copies and through live locations, then
 * prints both sides to show which one moved. Values read from a Dictionary or List indexer are
 * copies, while array elements and fields of a class instance are the storage itself.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using System.Text;

// Vector3, Vector2, Matrix4x4 and DateTime fields of interpreted structs held in dictionaries, lists, arrays and
// class fields keep copy semantics when nested fields change.
public struct Body { public Vector3 Pos; public Vector2 Vel; public string Name; public DateTime Born; }
public sealed class Entity { public Body B; public Vector3[] Trail = new Vector3[2]; }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var d = new Dictionary<string, Body> { ["a"] = new Body { Pos = new Vector3(1, 2, 3), Name = "a" } };
        var b = d["a"]; b.Pos.X = 50; b.Vel.Y += 2;
        output.Append(d["a"].Pos).Append(b.Pos).Append(b.Vel).Append('|');
        var list = new List<Body> { b };
        var c = list[0]; c.Pos.Z = -1;
        // Storing c copies it, so Y = 7 reaches arr[0] and leaves c.Pos.Y at 2.
        var arr = new Body[1]; arr[0] = c; arr[0].Pos.Y = 7;
        output.Append(list[0].Pos).Append(c.Pos).Append(arr[0].Pos).Append('|');
        var e = new Entity { B = c };
        // Both writes land in e: Pos.X goes from 50 to 40, and Trail[1] becomes (4,0,0) + (1,1,1)
        // = (5,1,1).
        e.B.Pos.X -= 10; e.Trail[1].X = 4; e.Trail[1] += Vector3.One;
        var copy = e.B; copy.Pos.Y = 100;
        output.Append(e.B.Pos).Append(copy.Pos).Append(e.Trail[1]).Append(c.Pos).Append('|');
        var ents = new List<Entity> { e };
        // The list holds a reference to the same Entity, so e.B.Vel becomes (3,4) too.
        ents[0].B.Vel = new Vector2(3, 4);
        output.Append(ents[0].B.Vel.Length()).Append(e.B.Vel).Append('|');
        var vecs = new List<Vector3> { Vector3.UnitX };
        var v = vecs[0]; v.X = 9;
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(vecs);
        output.Append(vecs[0]).Append(v).Append('|');
        var m = Matrix4x4.Identity; m.M41 = 5; var m2 = m; m2.M41 = 6;
        var mats = new Dictionary<int, Matrix4x4> { [0] = m };
        var mm = mats[0]; mm.M42 = 1;
        output.Append(m.M41).Append(m2.M41).Append(mats[0].M42).Append(mm.Translation).Append('|');
        // ToArray gives the bodies lasting storage, so the change to bodies[1] is kept and the sum
        // is 0 + 10 + 2 = 12.
        var bodies = Enumerable.Range(0, 3).Select(i => new Body { Pos = new Vector3(i, 0, 0) }).ToArray();
        bodies[1].Pos.X = 10;
        output.Append(bodies.Sum(x => x.Pos.X)).Append(bodies.OrderByDescending(x => x.Pos.X).First().Pos);
        return null;
    }
}
