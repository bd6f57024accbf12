/*
 * Registers component types in a static map from Type to factory, makes one by its Type, and
 * checks names, type tests and activation. Registration has to come before Make for the same type.
 */
using System;
using System.Collections.Generic;
using System.Text;

public interface IComponent { }
public sealed class Health : IComponent { public int Value = 10; }
public sealed class Armor : IComponent { }
public sealed class Slot<T> { }
public enum Faction { Neutral, Hostile }

public static class Registry
{
    /// <summary>
    /// Keyed by exact type: registering a type again replaces its factory, and Make throws
    /// KeyNotFoundException for a type that was not registered.
    /// </summary>
    private static readonly Dictionary<Type, Func<IComponent>> makers = new();

    /// <summary>
    /// The stored lambda keeps T for later, so Make builds a new component per call even though it
    /// receives only a runtime Type.
    /// </summary>
    public static void Register<T>() where T : IComponent, new() => makers[typeof(T)] = () => new T();

    public static IComponent Make(Type type) => makers[type]();

    public static string NameOf<T>() => typeof(T).Name;
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        Registry.Register<Health>();
        Registry.Register<Armor>();
        var made = Registry.Make(typeof(Health));
        output.Append(made.GetType().Name).Append(' ').Append(((Health)made).Value).Append(' ');
        output.Append(made.GetType() == typeof(Health)).Append(made.GetType() == typeof(Armor)).Append(' ');
        output.Append(typeof(Armor).FullName).Append(' ').Append(Registry.NameOf<Faction>()).Append(' ');
        // IsAssignableFrom asks whether the argument fits the receiver: Health fits IComponent,
        // while Armor does not fit Health.
        output.Append(typeof(IComponent).IsAssignableFrom(typeof(Health))).Append(typeof(Health).IsAssignableFrom(typeof(Armor))).Append(' ');
        output.Append(nameof(Health.Value)).Append(nameof(Registry.Make)).Append(' ');
        output.Append(Faction.Hostile.GetType().Name).Append(typeof(Faction).IsEnum).Append(typeof(Health).IsValueType).Append(' ');
        // Activation runs the parameterless constructor and with it the field initializer, so
        // Value is 10.
        var made2 = (Health)Activator.CreateInstance(typeof(Health))!;
        output.Append(made2.Value).Append(' ').Append(typeof(Slot<Health>) == typeof(Slot<Health>)).Append(typeof(Slot<Health>) == typeof(Slot<Armor>));
        // Types declared outside a namespace report null here, so the result is "global".
        return typeof(Health).Namespace ?? "global";
    }
}
