/*
 * Drives struct property and indexer setters repeatedly at the same call sites, with targets in
 * locals, class fields, statics, arrays, spans and a StrongBox. One loop of 40 passes cycles the
 * component index k through 0, 1, 2 and alternates array slots by i & 1, so writes are spread over
 * different addresses. The totals are printed only after the loop, which makes a setter that ran
 * on a copy visible as a missing contribution.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text;

public struct Part { public Vector3 P; public Matrix4x4 M; public Plane G; }
public sealed class Node { public Vector3 Pos; public Matrix4x4 World = Matrix4x4.Identity; public Part Part; public static Vector3 Shared; }

public static class Program
{
    /// <summary>
    /// Returns a reference to the array element, so the indexed += at the call site updates the
    /// array itself.
    /// </summary>
    static ref Vector3 Ref(Vector3[] a, int i) => ref a[i];
    public static object? Run(StringBuilder output)
    {
        var inv = CultureInfo.InvariantCulture;
        var n = new Node();
        var arr = new Vector3[3];
        var parts = new Part[2];
        var box = new StrongBox<Matrix4x4>(Matrix4x4.Identity);
        var local = Vector3.Zero;
        var mat = Matrix4x4.Identity;
        var plane = new Plane(0, 1, 0, 0);
        Span<Vector3> span = new Vector3[2];
        for (var i = 0; i < 40; i++)
        {
            var k = i % 3;
            // Sums i by remainder: 273, 247 and 260 after the loop.
            local[k] = local[k] + i;
            n.Pos[k] += 1;
            arr[k][(k + 1) % 3] = i;
            Ref(arr, k)[k] += 0.5f;
            n.World.Translation = new Vector3(i, k, 1);
            // The matrix starts all zero, and 40 read-modify-write rounds bring its translation to
            // (40, 40, 40).
            n.Part.M.Translation += Vector3.One;
            n.Part.P[2] = i * 2;
            // Parity and k together repeat every six passes, so M11 of parts[0] is last written at
            // i = 36 and M22 of parts[1] at i = 37.
            parts[i & 1].M[k, k] = i;
            parts[i & 1].G.Normal[k] += 1;
            box.Value.Translation = new Vector3(0, i, 0);
            mat.Translation = mat.Translation + Vector3.UnitX;
            // Writes the fourth column (M14, M24, M34), which doesn't overlap the translation in
            // the fourth row.
            mat[k, 3] = k;
            plane.Normal[1] = i;
            span[i & 1][k] = i;
            Node.Shared[k] -= 1;
        }
        output.Append(local.ToString("F1", inv)).Append(n.Pos.ToString("F1", inv)).Append(arr[0].ToString("F1", inv)).Append(arr[1].ToString("F1", inv)).Append(arr[2].ToString("F1", inv)).Append('|');
        output.Append(n.World.Translation.ToString("F1", inv)).Append(n.Part.M.Translation.ToString("F1", inv)).Append(n.Part.P.ToString("F1", inv)).Append('|');
        output.Append(parts[0].M.M11).Append(parts[1].M.M22).Append(parts[0].M.M33).Append(parts[0].G.Normal.ToString("F1", inv)).Append(parts[1].G.Normal.ToString("F1", inv)).Append('|');
        output.Append(box.Value.Translation.ToString("F1", inv)).Append(mat.Translation.ToString("F1", inv)).Append(mat.M14).Append(mat.M24).Append(mat.M34).Append(plane.Normal.ToString("F1", inv)).Append('|');
        output.Append(span[0].ToString("F1", inv)).Append(span[1].ToString("F1", inv)).Append(Node.Shared.ToString("F1", inv));
        return null;
    }
}
