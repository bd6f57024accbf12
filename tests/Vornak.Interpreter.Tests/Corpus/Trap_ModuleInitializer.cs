/*
 * Checks that the module initializer has appended to Boot.Log before Run reads it: "module;",
 * length 7.
 */
using System.Runtime.CompilerServices;
using System.Text;

internal static class Boot
{
    public static string Log = "";
    [ModuleInitializer]
    internal static void Init() { Log += "module;"; }
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        output.Append(Boot.Log);
        return Boot.Log.Length;
    }
}
