/*
 * Shows a throwing static field initializer surfacing as TypeInitializationException, with the
 * original error inside; Run logs "tie:static init failed".
 */
using System;
using System.Text;

public static class Broken
{
    public static int Value = Compute();
    private static int Compute() => throw new InvalidOperationException("static init failed");
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        try { output.Append(Broken.Value); }
        catch (TypeInitializationException e) { output.Append("tie:").Append(e.InnerException?.Message); }
        return "after";
    }
}
