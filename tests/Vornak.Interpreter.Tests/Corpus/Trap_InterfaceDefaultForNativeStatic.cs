using System.Numerics;
using System.Text;

// A game interface supplies the body of a native interface's static abstract member (AdditiveIdentity); a type
// that leaves it out gets that body through a constrained call.
public interface IQty<TSelf> : IAdditionOperators<TSelf, TSelf, TSelf>, IAdditiveIdentity<TSelf, TSelf> where TSelf : IQty<TSelf>
{
    static abstract TSelf Make(int v);
    static TSelf IAdditiveIdentity<TSelf, TSelf>.AdditiveIdentity => TSelf.Make(0);
}
public struct Ore : IQty<Ore>
{
    public int V;
    public static Ore Make(int v) => new() { V = v + 1000 };
    public static Ore operator +(Ore a, Ore b) => new() { V = a.V + b.V };
}

public static class Program
{
    static T Sum<T>(T[] xs) where T : IQty<T> { var s = T.AdditiveIdentity; foreach (var x in xs) s += x; return s; }

    public static object? Run(StringBuilder output) => Sum(new Ore[] { new() { V = 1 }, new() { V = 2 } }).V;
}
