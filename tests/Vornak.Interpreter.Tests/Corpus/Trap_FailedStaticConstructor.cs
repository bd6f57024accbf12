using System;
using System.Text;

// A static constructor that throws leaves its type unusable: every later use throws the same
// TypeInitializationException, naming the type (a generic one by its definition's name), and the constructor does
// not run again.
internal static class Config
{
    public static int Runs;
    public static readonly int Value = Load();

    private static int Load()
    {
        Runs++;
        throw new InvalidOperationException("missing");
    }
}

internal sealed class Registry
{
    public static readonly StringBuilder Log = new();

    static Registry()
    {
        Log.Append("init;");
        throw new InvalidOperationException("broken");
    }
}

internal static class Table<T>
{
    public static readonly int Size = int.Parse("x");
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        TypeInitializationException? first = null;
        for (var i = 0; i < 3; i++)
        {
            try
            {
                output.Append(Config.Value);
            }
            catch (TypeInitializationException e)
            {
                output.Append(e.TypeName).Append(':').Append(e.InnerException?.Message).Append(ReferenceEquals(first ??= e, e)).Append(' ');
            }
        }
        for (var i = 0; i < 2; i++)
        {
            try
            {
                new Registry();
            }
            catch (TypeInitializationException e)
            {
                output.Append(e.InnerException?.Message).Append(' ');
            }
        }
        try
        {
            output.Append(Table<int>.Size);
        }
        catch (TypeInitializationException e)
        {
            output.Append(e.TypeName).Append(" | ").Append(e.Message);
        }
        return null;
    }
}
