/*
 * Filters an interpreted iterator's objects with native OfType; only the Dog passes, giving 1.
 */
using System.Collections.Generic;
using System.Linq;
using System.Text;

public sealed class Dog { }

public static class Program
{
    static IEnumerable<object> Pets() { yield return new Dog(); yield return "cat"; }

    public static object? Run(StringBuilder output) => Pets().OfType<Dog>().Count();
}
