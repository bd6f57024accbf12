using System.Text;

// A derived class that declares IProducer<Orc> takes calls made through IProducer<Entity> too, over the exact
// IProducer<Entity> its base implements: the runtime looks at the most derived class's interfaces first, variance
// included.
public interface IProducer<out T> { string Who(); }
public class Entity { }
public class Orc : Entity { }
public class A : IProducer<Entity> { public string Who() => "A"; }
public class B : A, IProducer<Orc> { string IProducer<Orc>.Who() => "B"; }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        IProducer<Entity> viaBase = new B();
        output.Append(viaBase.Who()).Append(' ').Append(((IProducer<Orc>)new B()).Who()).Append(' ');
        output.Append(((IProducer<object>)new B()).Who());
        return ((IProducer<Entity>)new A()).Who();
    }
}
