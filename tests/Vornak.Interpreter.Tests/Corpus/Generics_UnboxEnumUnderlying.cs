/*
 * Compares unboxing casts with type tests for enums, their underlying integers, nullables and
 * arrays, mostly through a generic T so that the checks happen at run time. Try turns a cast into
 * text, either the value or a short code for the exception, and Run lists the cases.
 */
using System;
using System.Text;

public enum Team { Red = 1, Blue = 2 }
public enum Small : byte { A = 3 }
public static class Conv
{
    public static T As<T>(object o) => (T)o;
    public static string Try<T>(object o) { try { return "ok" + (T)o; } catch (InvalidCastException) { return "ICE"; } catch (NullReferenceException) { return "NRE"; } }
    public static bool Is<T>(object? o) => o is T;
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        // Unboxing accepts an enum and its underlying type in either direction: Team.Blue gives
        // ok2 and the int 2 gives okBlue.
        output.Append(Conv.Try<int>(Team.Blue)).Append(' ').Append(Conv.Try<Team>(2)).Append(' ').Append(Conv.Try<byte>(Small.A)).Append(' ').Append(Conv.Try<Small>((byte)3)).Append(' ');
        output.Append(Conv.Try<uint>(5)).Append(' ').Append(Conv.Try<long>(5)).Append(' ').Append(Conv.Try<int?>(Team.Red)).Append(' ').Append(Conv.Try<Team?>(1)).Append(' ');
        output.Append(Conv.Try<int>(null!)).Append(' ').Append(Conv.Try<int?>(null!)).Append(' ').Append(Conv.Try<Small>(Team.Red)).Append(' ');
        // Unlike the cast, the type test keeps enum and int apart: Is<int>(Team.Red) is False.
        output.Append(Conv.Is<int>(Team.Red)).Append(Conv.Is<Team>(1)).Append(Conv.Is<int?>(3)).Append(Conv.Is<int?>(null)).Append(Conv.Is<Enum>(Team.Red)).Append(Conv.Is<ValueType>(Small.A)).Append(Conv.Is<IComparable>(Team.Red)).Append(' ');
        object arr = new[] { Team.Red, Team.Blue };
        output.Append(arr is int[]).Append(Conv.Is<int[]>(arr)).Append(Conv.Is<uint[]>(new[] { 1, 2 })).Append(Conv.Is<object[]>(new[] { "a" })).Append(Conv.Is<object[]>(new[] { 1 })).Append(' ');
        // No elements are copied: the runtime lets an enum array be viewed as an array of its
        // underlying type, so ints[1] is 2.
        int[] ints = Conv.As<int[]>(arr);
        output.Append(ints[1]).Append(' ');
        output.Append(Conv.As<int>(Team.Blue) + 1);
        return null;
    }
}
