/*
 * Enumerates a lazy Cast<Dog> over a mixed list: the Dog is yielded before the Cat's cast throws,
 * giving "dog not a dog".
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Text;

public class Animal { }
public sealed class Dog : Animal { }
public sealed class Cat : Animal { }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var pets = new List<Animal> { new Dog(), new Cat() };
        try { foreach (var d in pets.Cast<Dog>()) output.Append("dog "); }
        catch (InvalidCastException) { output.Append("not a dog"); }
        return null;
    }
}
