using System;
using System.Text;

// `new Action<Enemy>(handler)` over an Action<Unit> makes a fresh Action<Enemy> bound to the handler's Invoke,
// which takes any Enemy since Enemy is a Unit.
public class Unit { }
public class Enemy : Unit { }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        Action<Unit> anyHit = u => output.Append("any ");
        var fresh = new Action<Enemy>(anyHit);
        fresh(new Enemy());
        Func<Enemy> make = () => new Enemy();
        var asUnit = new Func<Unit>(make);
        output.Append(asUnit() is Enemy);
        return fresh.GetType() == typeof(Action<Enemy>);
    }
}
