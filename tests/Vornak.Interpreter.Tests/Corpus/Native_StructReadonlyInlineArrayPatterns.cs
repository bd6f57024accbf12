/*
 * Checks when a mutating struct method or a nested write changes the stored value and when it only
 * changes a copy. Run moves transforms held in readonly and writable fields, arrays, lists and in
 * or ref parameters, then edits an inline array by index, through a span and as a copy. It ends
 * with collection expressions and nested property patterns over the same Rig, so those later
 * results depend on the earlier moves.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text;

public struct Transform
{
    public Vector3 Pos; public Quaternion Rot;
    public void Move(Vector3 d) { Pos += d; }
    public void Turn(float yaw) => Rot = Quaternion.Concatenate(Rot, Quaternion.CreateFromYawPitchRoll(yaw, 0, 0));
    public readonly Vector3 Forward => Vector3.Transform(-Vector3.UnitZ, Rot);
}

[InlineArray(4)]
public struct Corners { private Vector3 _e; }

public sealed class Rig
{
    public readonly Transform Fixed = new Transform { Rot = Quaternion.Identity };
    public Transform Free = new Transform { Rot = Quaternion.Identity };
    public static readonly Vector3 Up = Vector3.UnitY;
    public Corners C;
}

public static class Program
{
    static string F(Vector3 v) => v.ToString("F2", CultureInfo.InvariantCulture);
    /// <summary>
    /// Move isn't readonly, so calling it on an in parameter runs on a hidden copy: the returned X
    /// is the caller's unchanged value, 1 for ts[0].
    /// </summary>
    static float Peek(in Transform t) { t.Move(Vector3.One); return t.Pos.X; }
    static void Shift(ref Transform t) { t.Move(Vector3.One); t.Pos.Y += 1; }
    public static object? Run(StringBuilder output)
    {
        var r = new Rig();
        // Fixed is a readonly field, so Move acts on a copy and its Pos stays zero, while Free.Pos
        // becomes (1, 1, 1). The quarter turn swings Free's forward direction from -Z to -X.
        r.Fixed.Move(Vector3.One); r.Free.Move(Vector3.One); r.Free.Turn(MathF.PI / 2);
        output.Append(F(r.Fixed.Pos)).Append(F(r.Free.Pos)).Append(F(r.Free.Forward)).Append(F(r.Fixed.Forward)).Append('|');
        var ts = new Transform[2]; ts[0].Rot = Quaternion.Identity; ts[0].Move(Vector3.UnitX); Shift(ref ts[1]);
        var list = new List<Transform> { ts[0] }; var copy = list[0]; copy.Move(Vector3.UnitX);
        output.Append(F(ts[0].Pos)).Append(F(ts[1].Pos)).Append(Peek(in ts[0])).Append(F(ts[0].Pos)).Append(F(list[0].Pos)).Append(F(copy.Pos)).Append('|');
        // The indexer yields a reference into C, so component writes stick: the elements become
        // (1, 1, 1), (3, 0, 0) and (0, -1, 1), and the sum below is (4, 0, 2).
        r.C[1] = Vector3.One; r.C[2].X = 3; r.C[3] += Vector3.UnitZ; r.C[3].Y -= 1;
        var sum = Vector3.Zero; foreach (var c in r.C) sum += c;
        // This span aliases r.C, so element 0 gets Z = 9, but only after the sum was taken.
        Span<Vector3> cs = r.C; cs[0].Z = 9;
        output.Append(F(r.C[1])).Append(F(r.C[2])).Append(F(r.C[3])).Append(F(sum)).Append(F(r.C[0])).Append('|');
        // Assigning the inline array copies its four elements, so the 100 shows in c2 and not in
        // r.C.
        var c2 = r.C; c2[0].X = 100;
        output.Append(r.C[0].X).Append(c2[0].X).Append(F(Rig.Up)).Append('|');
        Vector3[] arr = [Vector3.UnitX, .. new[] { Vector3.UnitY, Vector3.UnitZ }, r.C[1]];
        List<Vector2> l2 = [new(1, 2), new(3, 4)];
        ReadOnlySpan<Vector3> ros = [arr[0], arr[3], r.Free.Pos];
        output.Append(arr.Length).Append(F(arr[3])).Append(l2[1].Y).Append(F(ros[2])).Append(ros.Length).Append('|');
        var e = new Rig();
        output.Append(e is { Free.Pos.X: 0, Free.Rot.W: 1 }).Append(r is { Free.Pos: { X: > 0 } }).Append(r.Free.Pos switch { { Y: > 0 } => "up", _ => "flat" });
        return null;
    }
}
