/*
 * Calls implicit, explicit and default interface members through interface-typed references,
 * including a framework interface implemented by a user class.
 */
using System;
using System.Text;

public interface IAnimal { string Sound(); int Legs { get; } }
public interface INamed { string Name { get; } }
public interface IGreeter { string Greet(string who) => "Hello " + who; }

public class Dog : IAnimal, INamed, IGreeter
{
    public string Sound() => "woof";
    public int Legs => 4;
    public string Name => "dog";
}

public class Bird : IAnimal, IComparable<Bird>
{
    public int Wings = 2;
    /// <summary>
    /// Explicit members can be reached just through IAnimal; a Bird-typed variable does not expose
    /// Sound or Legs.
    /// </summary>
    string IAnimal.Sound() => "tweet";
    int IAnimal.Legs => 2;
    /// <summary>
    /// Requires a non-null argument, since other is dereferenced. Comparing 2 wings with 3 gives
    /// -1.
    /// </summary>
    public int CompareTo(Bird? other) => Wings.CompareTo(other!.Wings);
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        IAnimal[] all = { new Dog(), new Bird() };
        foreach (var a in all) output.Append(a.Sound()).Append(a.Legs).Append(' ');
        INamed n = new Dog();
        output.Append(n.Name).Append(' ');
        IGreeter g = new Dog();
        output.Append(g.Greet("bob")).Append(' ');
        IComparable<Bird> c = new Bird();
        output.Append(c.CompareTo(new Bird { Wings = 3 }));
        return all[0] is INamed;
    }
}
