/*
 * Exercises which exception survives when a catch or finally block itself throws, and whether a
 * finally runs on each loop pass, including the one that returns. Run joins the three results into
 * "BD f1f2f3ret3".
 */
using System;
using System.Text;

public static class Program
{
    private static string Run1()
    {
        try
        {
            try { throw new Exception("A"); }
            catch (Exception) { throw new Exception("B"); }
        }
        catch (Exception e) { return e.Message; }
    }

    private static string Run2()
    {
        try
        {
            try { throw new Exception("C"); }
            finally { throw new Exception("D"); }
        }
        catch (Exception e) { return e.Message; }
    }

    private static string Run3(StringBuilder o)
    {
        var i = 0;
        while (true)
        {
            try
            {
                i++;
                if (i == 3) return "ret" + i;
            }
            finally { o.Append('f').Append(i); }
        }
    }

    public static object? Run(StringBuilder output)
    {
        // Run3 writes to this same builder before its return value is appended, so f1f2f3 comes
        // before ret3.
        output.Append(Run1()).Append(Run2()).Append(' ').Append(Run3(output));
        return "ok";
    }
}
