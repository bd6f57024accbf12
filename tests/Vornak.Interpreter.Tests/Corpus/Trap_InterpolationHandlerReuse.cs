using System.Runtime.CompilerServices;
using System.Text;

// A combat log line built by hand with the runtime's handler, then reused for the next line.
public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var h = new DefaultInterpolatedStringHandler(4, 1);
        h.AppendLiteral("hp=");
        h.AppendFormatted(12);
        output.Append(h.ToStringAndClear()).Append('|');
        h.AppendLiteral("mp=");
        h.AppendFormatted(7, 3);
        return h.ToStringAndClear();
    }
}
