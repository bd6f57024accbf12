/*
 * Checks nesting flags and namespaces for types declared inside a plain and a generic class that
 * share the name Outer and differ in arity.
 */
using System;
using System.Text;

namespace Game.Units
{
    public class Outer { public class Inner { } }
    public class Outer<T> { public class Inner<U> { } public class Plain { } }
}

// Nested interpreted types are nested to reflection, in the outermost type's namespace.
public static class Program
{
    public static object? Run(StringBuilder output)
    {
        // The three inner types give True; Outer itself sits directly in a namespace and gives
        // False.
        output.Append(typeof(Game.Units.Outer.Inner).IsNested).Append(typeof(Game.Units.Outer<int>.Plain).IsNested)
            .Append(typeof(Game.Units.Outer<int>.Inner<int>).IsNested).Append(typeof(Game.Units.Outer).IsNested).Append(' ');
        output.Append(typeof(Game.Units.Outer.Inner).Namespace).Append(' ').Append(new Game.Units.Outer.Inner().GetType().Namespace).Append(' ');
        return typeof(Game.Units.Outer.Inner).IsNestedPublic;
    }
}
