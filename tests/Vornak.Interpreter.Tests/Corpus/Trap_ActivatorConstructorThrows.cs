/*
 * Creates a Boss through Activator with -1, which makes its constructor throw, and prints whether
 * the exception arrives wrapped in TargetInvocationException or bare.
 */
using System;
using System.Reflection;
using System.Text;

public class Boss
{
    public Boss(int hp) { if (hp <= 0) throw new ArgumentOutOfRangeException(nameof(hp)); }
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        try { Activator.CreateInstance(typeof(Boss), -1); }
        catch (TargetInvocationException e) { output.Append("wrapped ").Append(e.InnerException!.GetType().Name); }
        catch (Exception e) { output.Append("bare ").Append(e.GetType().Name); }
        return null;
    }
}
