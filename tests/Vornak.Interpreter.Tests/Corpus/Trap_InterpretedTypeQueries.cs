/*
 * Run asks typeof about a small family of generic and plain types and appends each answer,
 * returning the last one. ItemRepo is the main subject: it is not generic itself, but implements a
 * closed generic interface, an inherited one and a native one.
 */
using System;
using System.Text;

// Reflection's questions about interpreted types: generic or not, their definition and arguments, the interfaces
// they implement (interpreted and native), and whether an object is an instance.
public interface IService { }
public interface IRepo<T> : IService { }
public sealed class ItemRepo : IRepo<int>, IDisposable
{
    public void Dispose() { }
}
public class Holder<T> { }
public class Pair<TKey, TValue> { }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        // A constructed type is generic but not a definition, while the open Holder<> is a
        // definition: True, False, True, then False for the plain ItemRepo.
        output.Append(typeof(Holder<string>).IsGenericType).Append(typeof(Holder<string>).IsGenericTypeDefinition).Append(typeof(Holder<>).IsGenericTypeDefinition).Append(typeof(ItemRepo).IsGenericType).Append(' ');
        output.Append(typeof(Holder<string>).GetGenericTypeDefinition() == typeof(Holder<>)).Append(' ');
        var arguments = typeof(Pair<int, ItemRepo>).GetGenericArguments();
        output.Append(arguments.Length).Append(arguments[0] == typeof(int)).Append(arguments[1] == typeof(ItemRepo)).Append(' ');
        try
        {
            // Asking a non-generic type for its definition throws, and the catch records the
            // exception's type name.
            typeof(ItemRepo).GetGenericTypeDefinition();
        }
        catch (InvalidOperationException e)
        {
            output.Append(e.GetType().Name).Append(' ');
        }
        output.Append(typeof(ItemRepo).IsInstanceOfType(new ItemRepo())).Append(typeof(ItemRepo).IsInstanceOfType("no")).Append(' ');
        var interfaces = typeof(ItemRepo).GetInterfaces();
        // The length is 3, as IService counts too although ItemRepo gets it only through
        // IRepo<int>.
        output.Append(interfaces.Length).Append(Array.IndexOf(interfaces, typeof(IService)) >= 0).Append(Array.IndexOf(interfaces, typeof(IDisposable)) >= 0);
        return Array.IndexOf(interfaces, typeof(IRepo<int>)) >= 0;
    }
}
