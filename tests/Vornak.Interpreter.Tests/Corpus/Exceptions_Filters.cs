/*
 * Tests how filters choose between clauses, and has result carry the path taken: 1, then 11, then
 * 111.
 */
using System;
using System.Text;

public static class Program
{
    /// <summary>
    /// Returns false on purpose, so the filter leaves a trace but its clause is passed over and the
    /// next one handles the exception.
    /// </summary>
    private static bool Log(StringBuilder o, string s) { o.Append(s).Append(' '); return false; }

    public static object? Run(StringBuilder output)
    {
        var result = 0;
        try
        {
            try { throw new InvalidOperationException("io"); }
            catch (Exception e) when (Log(output, "filter1:" + e.Message)) { result = -1; }
            catch (InvalidOperationException e) when (e.Message == "io") { result = 1; output.Append("second "); }
        }
        catch { result = -2; }
        try { throw new ArgumentException("arg"); }
        catch (Exception e) when (e is ArgumentException ae && ae.Message.StartsWith("arg")) { result += 10; }
        try
        {
            // result is 11 here, so the filter fails and the outer clause adds 100.
            try { throw new FormatException(); }
            catch (FormatException) when (result > 100) { result = -3; }
        }
        catch (FormatException) { result += 100; }
        return result;
    }
}
