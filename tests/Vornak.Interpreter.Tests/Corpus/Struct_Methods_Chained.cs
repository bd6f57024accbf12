/*
 * Treats Color as a value: its methods return new colours, and array elements hold copies.
 */
using System.Text;

public struct Color
{
    public byte R, G, B;
    public Color(byte r, byte g, byte b) { R = r; G = g; B = b; }
    /// <summary>
    /// c is a copy of this, so the instance called on stays unchanged.
    /// </summary>
    public Color WithR(byte r) { var c = this; c.R = r; return c; }
    /// <summary>
    /// The byte cast drops the fraction: black to white at 0.5 gives 127.5, stored as 127, so grey
    /// prints #7F7F7F.
    /// </summary>
    public Color Lerp(Color o, float t) => new Color((byte)(R + (o.R - R) * t), (byte)(G + (o.G - G) * t), (byte)(B + (o.B - B) * t));
    public readonly int Packed => (R << 16) | (G << 8) | B;
    public override string ToString() => "#" + Packed.ToString("X6");
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var black = new Color(0, 0, 0);
        var white = new Color(255, 255, 255);
        var grey = black.Lerp(white, 0.5f);
        var red = grey.WithR(255);
        output.Append(grey).Append(' ').Append(red).Append(' ').Append(grey.R).Append(' ');
        var arr = new Color[3];
        arr[1] = red;
        arr[2] = arr[1].WithR(1);
        output.Append(arr[0]).Append(arr[1]).Append(arr[2]);
        return red.Packed;
    }
}
