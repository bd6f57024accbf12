/*
 * Uses generic variance over a small class hierarchy: a List<Apple> passes as IEnumerable<Fruit>,
 * and delegates return or accept an Apple where Fruit is declared.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Text;

public class Fruit { public virtual string Name => "fruit"; }
public class Apple : Fruit { public override string Name => "apple"; }

public static class Program
{
    private static string Names(IEnumerable<Fruit> fruits) => string.Join(",", fruits.Select(f => f.Name));

    public static object? Run(StringBuilder output)
    {
        var apples = new List<Apple> { new Apple(), new Apple() };
        IEnumerable<Fruit> fruits = apples;
        output.Append(Names(apples)).Append(' ').Append(fruits.Count()).Append(' ');
        Func<Fruit> make = () => new Apple();
        output.Append(make().Name).Append(' ');
        Action<Fruit> eat = f => output.Append("eat-" + f.Name + " ");
        eat(new Apple());
        var mixed = new List<Fruit> { new Fruit(), new Apple() };
        // OfType filters by run-time type, so the plain Fruit is skipped and the result is 1.
        return mixed.OfType<Apple>().Count();
    }
}
