/*
 * Run keeps objects and delegates as object or in variables of a converted type, then writes the
 * results of type tests and calls on them. An out parameter converts toward a base type and an in
 * parameter toward a derived one, while nothing relates Cat to string. Names come from the virtual
 * Name, so "cat" shows that a real Cat came through the converted call.
 */
using System;
using System.Text;

// Interfaces and delegates declared with `out` and `in` type parameters convert to other instantiations: casts
// and type tests see the conversion, and a call through the converted interface reaches the implementation.
public interface IProducer<out T> { T Make(); }
public interface IConsumer<in T> { string Eat(T v); }
public interface IPipe<in TIn, out TOut> { TOut Pass(TIn value); }
public delegate T Maker<out T>();
public delegate string Handler<in T>(T value);

public class Animal { public virtual string Name => "animal"; }
public class Cat : Animal { public override string Name => "cat"; }
public sealed class CatFactory : IProducer<Cat> { public Cat Make() => new Cat(); }
public sealed class AnyEater : IConsumer<Animal> { public string Eat(Animal a) => "ate " + a.Name; }
public sealed class Namer : IPipe<Animal, string> { public string Pass(Animal value) => value.Name; }
public sealed class Box<T> : IProducer<T> { private readonly T value; public Box(T value) => this.value = value; public T Make() => value; }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        object factory = new CatFactory(), eater = new AnyEater();
        output.Append(factory is IProducer<Animal>).Append(' ').Append(eater is IConsumer<Cat>).Append(' ');
        output.Append(factory is IProducer<string>).Append(' ').Append(eater is IConsumer<string>).Append(' ');
        output.Append(typeof(IProducer<Animal>).IsAssignableFrom(typeof(CatFactory))).Append(' ');
        output.Append((factory as IProducer<object>) != null).Append(' ');

        IConsumer<Cat> catEater = new AnyEater();
        output.Append(catEater.Eat(new Cat())).Append(' ');
        IProducer<Animal> producer = new CatFactory();
        output.Append(producer.Make().Name).Append(' ');
        // Converts both parameters at once: the input goes from Animal to Cat and the output from
        // string to object, so Pass still returns "cat".
        IPipe<Cat, object> pipe = new Namer();
        output.Append(pipe.Pass(new Cat())).Append(' ');
        object boxed = new Box<Cat>(new Cat());
        output.Append(boxed is IProducer<Animal> p ? p.Make().Name : "none").Append(' ');
        // False, because variance needs a reference conversion between the type arguments, and int
        // reaches object only by boxing.
        output.Append(new Box<int>(3) is IProducer<object>).Append(' ');

        Maker<Cat> makeCat = () => new Cat();
        // Held as object, so the tests below go by the delegate's run-time type, Maker<Cat>.
        object maker = makeCat;
        output.Append(maker is Maker<Animal>).Append(' ').Append(maker is Maker<string>).Append(' ');
        Handler<Animal> describe = a => a.Name;
        Handler<Cat> forCats = describe;
        object handler = describe;
        output.Append(forCats(new Cat())).Append(' ').Append(handler is Handler<Cat>);
        try
        {
            // CatFactory produces Cat, which has no conversion to string, so the cast throws and
            // the Append after it is skipped.
            var wrong = (IProducer<string>)factory;
            output.Append(wrong is null);
        }
        catch (InvalidCastException)
        {
            output.Append(" refused");
        }
        return ((Maker<Animal>)maker)().Name;
    }
}
