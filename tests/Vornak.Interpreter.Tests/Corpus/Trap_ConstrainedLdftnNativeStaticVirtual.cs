// A delegate made from a native static virtual member through a type parameter (INumber<int>.Max) binds int's own
// Max; bound to the interface's slot, the call ended the process.
using System;
using System.Numerics;
using System.Text;

public static class Program
{
    static Func<T, T, T> Maxer<T>() where T : INumber<T> => T.Max;
    public static object? Run(StringBuilder output) => Maxer<int>()(3, 9);
}
