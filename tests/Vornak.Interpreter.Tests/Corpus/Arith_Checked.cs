/*
 * Forces one overflow or zero division per try and lets the matching catch append a marker, then
 * checks that unchecked addition wraps to -2147483648.
 */
using System;
using System.Text;

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        int max = int.MaxValue;
        // The operand sits in a local because an overflowing constant expression would not
        // compile. The exception comes before Append is called, so the marker is the sole text
        // added.
        try { output.Append(checked(max + 1)); } catch (OverflowException) { output.Append("ovf-add "); }
        try { int big300 = 300; output.Append(checked((byte)big300)); } catch (OverflowException) { output.Append("ovf-conv "); }
        try { uint z = 0; output.Append(checked(z - 1)); } catch (OverflowException) { output.Append("ovf-un "); }
        try { long l = long.MinValue; output.Append(checked(-l)); } catch (OverflowException) { output.Append("ovf-neg "); }
        try { int zero = 0; output.Append(5 / zero); } catch (DivideByZeroException) { output.Append("div0 "); }
        output.Append(unchecked(max + 1)).Append(' ');
        double big = 1e20;
        try { output.Append(checked((int)big)); } catch (OverflowException) { output.Append("ovf-float "); }
        ulong ul = ulong.MaxValue;
        try { output.Append(checked((long)ul)); } catch (OverflowException) { output.Append("ovf-ulong "); }
        return checked(max - 1);
    }
}
