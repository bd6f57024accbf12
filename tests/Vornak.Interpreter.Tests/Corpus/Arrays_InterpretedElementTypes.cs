/*
 * Checks how arrays of locally declared types behave under type patterns, casts and library calls.
 * Kind takes an object, so its word comes from the array's run-time element type. Run appends the
 * results in order and returns the word for an empty Dog array.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Text;

public class Animal { public virtual string Sound => "..."; }
public sealed class Dog : Animal { public override string Sound => "woof"; }
public sealed class Cat : Animal { public override string Sound => "meow"; }
public interface IShape { }
public sealed class Square : IShape { }

public static class Program
{
    /// <summary>
    /// Array covariance makes a Dog[] also an Animal[] and an object[], so derived arms must come
    /// before base ones; with Animal[] first, dogs would read as animals.
    /// </summary>
    private static string Kind(object value) => value switch
    {
        Dog[] => "dogs",
        Cat[] => "cats",
        Animal[] => "animals",
        IShape[] => "shapes",
        object[] => "objects",
        _ => "other",
    };

    public static object? Run(StringBuilder output)
    {
        object dogs = new Dog[] { new Dog() };
        object cats = new Cat[2];
        object animals = new Animal[] { new Dog(), new Cat() };
        object shapes = new Square[] { new Square() };
        object plain = new object[] { "text", 1 };
        output.Append(Kind(dogs)).Append(' ').Append(Kind(cats)).Append(' ').Append(Kind(animals)).Append(' ')
            .Append(Kind(shapes)).Append(' ').Append(Kind(plain)).Append(' ');
        // Appends TrueFalseFalseFalse: the array's own element type counts, so an Animal[] that
        // holds a Dog is still no Dog[].
        output.Append(dogs is Animal[]).Append(dogs is Cat[]).Append(animals is Dog[]).Append(shapes is Animal[]).Append(' ');
        try
        {
            var wrong = (Cat[])dogs;
            output.Append("cast-passed ").Append(wrong.Length);
        }
        catch (InvalidCastException)
        {
            output.Append("cast-refused ");
        }
        var asAnimals = (Animal[])dogs;
        output.Append(asAnimals[0].Sound).Append(' ');
        var fromList = new List<Dog> { new Dog() }.ToArray();
        output.Append(Kind(fromList)).Append(' ');
        var jagged = new Dog[1][];
        jagged[0] = new Dog[3];
        output.Append(jagged[0].Length).Append(((object)jagged) is Animal[][]).Append(' ');
        var selected = new Animal[] { new Dog(), new Cat() }.OfType<Dog>().ToArray();
        output.Append(Kind(selected));
        return Kind(Array.Empty<Dog>());
    }
}
