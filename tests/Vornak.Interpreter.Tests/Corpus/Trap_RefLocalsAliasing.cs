/*
 * Sends one variable or array element through two by-reference parameters, so both names must
 * reach the same storage.
 */
using System.Text;

public static class Program
{
    private static void Swap(ref int a, ref int b) { var t = a; a = b; b = t; }
    private static void AddTo(ref int target, in int value) => target += value;

    public static object? Run(StringBuilder output)
    {
        var x = 1;
        Swap(ref x, ref x);
        var arr = new[] { 10, 20, 30 };
        Swap(ref arr[0], ref arr[2]);
        ref var r = ref arr[1];
        r = 99;
        // The in argument is also passed by reference; arr[1], already 99 through r, doubles to
        // 198.
        AddTo(ref arr[1], arr[1]);
        var y = 5;
        AddTo(ref y, y);
        output.Append(x).Append(' ').Append(string.Join(",", arr)).Append(' ').Append(y);
        return arr[1];
    }
}
