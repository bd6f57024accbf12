/*
 * Run puts four questions about Kind through Try, which appends the answer or else the name of the
 * exception's type, so a failing query does not stop those after it.
 */
using System;
using System.Text;

// The enum queries on System.Type itself, over an interpreted enum.
public enum Kind : byte { A, B }

public static class Program
{
    private static void Try(StringBuilder output, Func<object?> f)
    {
        try { output.Append(f()); }
        catch (Exception e) { output.Append(e.GetType().Name); }
        output.Append(' ');
    }

    public static object? Run(StringBuilder output)
    {
        Try(output, () => Type.GetTypeCode(typeof(Kind)));
        Try(output, () => typeof(Kind).GetEnumUnderlyingType().Name);
        Try(output, () => string.Join(",", typeof(Kind).GetEnumNames()));
        // The cast matches the enum's underlying type, as IsEnumDefined throws for a different
        // integer type.
        Try(output, () => typeof(Kind).IsEnumDefined((byte)1));
        return null;
    }
}
