/*
 * Calls Pick through an abstract class and Find through an interface, with and without a result,
 * and writes "3False 0False".
 */
using System.Text;

// A generic virtual method whose signature has Nullable over its own struct-constrained type parameter.
public abstract class Base { public abstract T? Pick<T>(T v, bool ok) where T : struct; }
/// <summary>
/// The override inherits the struct constraint, so T? here is Nullable&lt;T&gt;.
/// </summary>
public sealed class Impl : Base { public override T? Pick<T>(T v, bool ok) => ok ? v : null; }

public interface IQuery { T? Find<T>(int key) where T : struct; }
/// <summary>
/// A positive key gives a present default(T), not null, so Find&lt;int&gt;(1) prints 0.
/// </summary>
public sealed class Store : IQuery { public T? Find<T>(int key) where T : struct => key > 0 ? default(T) : null; }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        Base b = new Impl();
        output.Append(b.Pick(3, true)).Append(b.Pick(4, false).HasValue).Append(' ');
        IQuery q = new Store();
        output.Append(q.Find<int>(1)).Append(q.Find<long>(0).HasValue);
        return null;
    }
}
