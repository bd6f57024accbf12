using System;
using System.Text;

// Delegate members game code asks of its own functions: the delegate's type, whether it has one target, DynamicInvoke
// (each entry called, the last result kept), and a native method's Method.
public sealed class Spawner
{
    public int Made;
    public int Make(int count) => Made += count;
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        Action<int> a = x => output.Append('a').Append(x);
        Delegate d = a;
        output.Append(d.GetType() == typeof(Action<int>)).Append(d.GetType().Name).Append(' ');
        output.Append(a.HasSingleTarget);
        a += x => output.Append('b').Append(x);
        output.Append(a.HasSingleTarget).Append(' ');
        a.DynamicInvoke(7);
        var spawner = new Spawner();
        Func<int, int> make = spawner.Make;
        make += spawner.Make;
        output.Append(' ').Append(make.DynamicInvoke(2)).Append(' ').Append(spawner.Made).Append(' ');
        Func<int, int, int> add = (x, y) => x + y;
        output.Append(add.DynamicInvoke(2, 3)).Append(' ');
        Func<string, int> parse = int.Parse;
        output.Append(parse.Method.Name).Append(' ');
        return null;
    }
}
