/*
 * Mutates structs nested in a class field, an array and locals, then checks what a copy of the
 * outer struct still shares.
 */
using System.Text;

public struct Inner { public int V; public void Inc() => V++; }
public struct Middle { public Inner In; public Inner[] Arr; }
public class Outer { public Middle M; }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var o = new Outer();
        o.M.In.Inc();
        o.M.In.V += 10;
        o.M.Arr = new Inner[2];
        o.M.Arr[1].Inc();
        var copy = o.M;
        copy.In.Inc();
        // Copying Middle copies In but shares the array, so this second Inc also shows in
        // o.M.Arr[1], which prints 2.
        copy.Arr[1].Inc();
        output.Append(o.M.In.V).Append(' ').Append(copy.In.V).Append(' ').Append(o.M.Arr[1].V).Append(' ');
        Middle local = default;
        local.In.V = 5;
        var l2 = local;
        l2.In.V = 6;
        output.Append(local.In.V).Append(l2.In.V);
        return o.M.In.V;
    }
}
