using System;
using System.Text;

// typeof a nullable interpreted struct is Nullable over the struct: its name, its argument, value-type-ness, and
// the same Type each time.
public struct Pt
{
    public int X;
}

public static class Program
{
    private static Type TypeOf<T>() => typeof(T);

    public static object? Run(StringBuilder output)
    {
        output.Append(typeof(Pt?).Name).Append(' ').Append(TypeOf<Pt?>().Name).Append(' ');
        output.Append(Nullable.GetUnderlyingType(typeof(Pt?))?.Name ?? "none").Append(' ');
        output.Append(typeof(Pt?) == TypeOf<Pt?>()).Append(typeof(Pt?).IsGenericType).Append(typeof(Pt?).GetGenericArguments()[0] == typeof(Pt)).Append(' ');
        output.Append(typeof(Pt?).GetGenericTypeDefinition() == typeof(Nullable<>)).Append(typeof(int?) == typeof(Nullable<int>));
        return typeof(Pt?).IsValueType;
    }
}
