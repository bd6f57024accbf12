/*
 * Compares runtime and static types of a derived class, a struct, a boxed int and a string, by
 * name and by identity.
 */
using System;
using System.Collections.Generic;
using System.Text;

public class Monster { public override string ToString() => "M"; }
public class Boss : Monster { }
public struct Loot { }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var m = new Boss();
        output.Append(m.GetType().Name).Append(' ').Append(m.GetType().FullName).Append(' ').Append(typeof(Monster).Name).Append(' ');
        // Type equality is exact, so a Boss does not equal Monster although it derives from it.
        output.Append(m.GetType() == typeof(Boss)).Append(m.GetType() == typeof(Monster)).Append(' ');
        output.Append(typeof(int).Name).Append(typeof(List<int>).Name).Append(' ').Append(typeof(Loot).IsValueType).Append(' ');
        object boxed = 5;
        // The box keeps the type of its value, so GetType gives int rather than object.
        output.Append(boxed.GetType() == typeof(int)).Append(' ').Append("s".GetType().Name);
        return typeof(Boss).BaseType == typeof(Monster);
    }
}
