/*
 * Exercises writes that must land in a struct's own storage when the target is a field several
 * structs deep. Run passes such fields as out and ref arguments, then updates them through
 * assignments, spans and ref locals, starting from class fields, array elements, a static, a tuple
 * and list storage. It reads the same locations back into the output, so a write that hit a
 * temporary copy would show up as an old value.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using System.Threading;

public struct Unit { public Vector3 Pos; public Plane Ground; public int Hp; }
public sealed class Actor { public Vector3 Position; public Unit U; }

public static class Program
{
    static string F(Vector3 v) => v.ToString("F2", CultureInfo.InvariantCulture);
    static Vector3 origin;
    public static object? Run(StringBuilder output)
    {
        var inv = CultureInfo.InvariantCulture;
        var a = new Actor();
        var parts = "1.5,-2,3.25".Split(',');
        // The parsed float goes straight into one component of a vector inside the heap object;
        // the components not targeted keep their zero default, so Position ends as (1.5, -2, 0).
        float.TryParse(parts[0], NumberStyles.Float, inv, out a.Position.X);
        float.TryParse(parts[1], NumberStyles.Float, inv, out a.Position.Y);
        float.TryParse(parts[2], NumberStyles.Float, inv, out a.U.Pos.Z);
        var units = new Unit[2];
        float.TryParse("7", NumberStyles.Float, inv, out units[1].Pos.Y);
        float.TryParse("8", NumberStyles.Float, inv, out units[1].Ground.Normal.Z);
        float.TryParse("9", NumberStyles.Float, inv, out origin.X);
        var local = Vector3.Zero;
        float.TryParse("4", NumberStyles.Float, inv, out local.Y);
        output.Append(F(a.Position)).Append(F(a.U.Pos)).Append(F(units[1].Pos)).Append(F(units[1].Ground.Normal)).Append(F(origin)).Append(F(local)).Append('|');
        // Exchange returns the previous 0 and leaves 5 in the array element. The CompareExchange
        // below stores 3 because D still equals the comparand 0, so the text is 053.
        var old = Interlocked.Exchange(ref units[0].Pos.X, 5f);
        Interlocked.CompareExchange(ref a.U.Ground.D, 3f, 0f);
        output.Append(old).Append(units[0].Pos.X).Append(a.U.Ground.D).Append('|');
        units[0].Ground.Normal.Y += 2; a.U.Ground.Normal = Vector3.UnitX; a.U.Ground.Normal.X *= 4;
        var pl = new Plane(1, 2, 3, 4); pl.Normal.Z = 0; var pls = new Plane[1]; pls[0].Normal.Y = 6; pls[0].D--;
        output.Append(F(units[0].Ground.Normal)).Append(F(a.U.Ground.Normal)).Append(F(pl.Normal)).Append(F(pls[0].Normal)).Append(pls[0].D).Append('|');
        var tups = new (Plane P, int N)[1]; tups[0].P.Normal.X = 2; tups[0].P.D = 1;
        // Value is a field, so X changes in place and the scaling then gives (20, 2, 2).
        var sb = new StrongBox<Vector3>(Vector3.One); sb.Value.X = 10; sb.Value *= 2;
        output.Append(F(tups[0].P.Normal)).Append(tups[0].P.D).Append(F(sb.Value)).Append('|');
        var list = new List<Vector3> { Vector3.One, Vector3.Zero };
        // The span views the list's own backing array, so list[0] becomes (5, 1, 1). Nothing may
        // be added to or removed from the list while the span or the ref below is in use.
        var span = CollectionsMarshal.AsSpan(list); span[0].X = 5; span[1] += Vector3.UnitZ;
        ref var last = ref span[1]; last.Y = -3;
        output.Append(F(list[0])).Append(F(list[1])).Append('|');
        var ulist = new List<Unit> { new Unit { Hp = 1 } };
        // Two separate spans reach the same element, so both writes survive; the list's indexer
        // returns a copy and could not be assigned through this way.
        CollectionsMarshal.AsSpan(ulist)[0].Pos.X = 12; CollectionsMarshal.AsSpan(ulist)[0].Ground.Normal.Y = 13;
        output.Append(F(ulist[0].Pos)).Append(F(ulist[0].Ground.Normal));
        return null;
    }
}
