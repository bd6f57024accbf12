using System;
using System.Text;

// Elements native code left null in an interpreted struct array (Array.Resize growing it) box and return as the
// struct's default, as they load into a variable.
public struct Tile { public int Kind; public override string ToString() => "t" + Kind; }
public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var cells = new Tile[1];
        Array.Resize(ref cells, 3);
        Tile t = cells[2];
        output.Append(t.Kind).Append(' ');
        object boxed = cells[1];
        output.Append(boxed == null).Append(' ');
        return cells[2];
    }
}
