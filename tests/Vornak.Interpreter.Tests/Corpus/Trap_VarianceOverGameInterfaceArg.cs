using System.Text;

// A game interface converts to object like any reference type, so an instantiation over it converts by
// variance: out to IProducer<object>, and in from IConsumer<object>.
public interface IShape { }
public sealed class Quad : IShape { }
public interface IProducer<out T> { T Make(); }
public interface IConsumer<in T> { string Take(T v); }
public sealed class ShapePit : IProducer<IShape> { public IShape Make() => new Quad(); }
public sealed class Bin : IConsumer<object> { public string Take(object v) => "took"; }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        object pit = new ShapePit();
        output.Append(pit is IProducer<object>).Append(' ');
        output.Append(new IProducer<IShape>[1] is IProducer<object>[]).Append(' ');
        object pitOfPits = new IProducer<IProducer<IShape>>[0];
        output.Append(pitOfPits is IProducer<IProducer<object>>[]).Append(' ');
        IConsumer<IShape> bin = new Bin();
        output.Append(bin.Take(new Quad())).Append(' ');
        object bins = new IConsumer<object>[1];
        output.Append(bins is IConsumer<IShape>[]);
        return ((IProducer<object>)pit).Make() is Quad;
    }
}
