using System;
using System.Text;

// A uint-backed enum value with the top bit set: named and written as an unsigned number, and parsed from text
// into a value equal to the constant.
[Flags] public enum Layer : uint { Ui = 1, Debug = 0x80000000 }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        output.Append(Layer.Debug).Append(' ').Append((Layer.Ui | Layer.Debug).ToString()).Append(' ').Append(Layer.Debug.ToString("D")).Append(' ');
        output.Append(Enum.IsDefined(Layer.Debug)).Append(' ').Append(Enum.GetName(Layer.Debug)).Append(' ');
        output.Append(Enum.TryParse<Layer>("Debug", out var parsed)).Append(parsed == Layer.Debug).Append(' ');
        return ((Layer)0xC0000000).ToString();
    }
}
