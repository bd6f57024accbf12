/*
 * Makes a nested class's static field initializer throw, so reading the field raises
 * TypeInitializationException, whose TypeName is Outer+Table.
 */
using System;
using System.Text;

public static class Outer
{
    public static class Table
    {
        public static readonly int First = int.Parse("x");
    }
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        try { return Outer.Table.First; }
        catch (TypeInitializationException e) { return e.TypeName + "|" + e.Message; }
    }
}
