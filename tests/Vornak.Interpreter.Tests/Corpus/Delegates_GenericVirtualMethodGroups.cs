/*
 * Checks delegates made from method groups on type parameters, interfaces and generic virtual
 * methods. Make, Loader and NameOf create delegates inside generic code, and Run compares their
 * results with the state of the original struct or with the override that should run.
 */
using System;
using System.Text;

public interface IShooter { string Shoot(); T Load<T>(T ammo); }
public struct Drone : IShooter
{
    public int Id;
    /// <summary>
    /// Changes the struct itself, so the ids printed reveal which copy a call reached.
    /// </summary>
    public string Shoot() => "drone" + (Id++);
    public T Load<T>(T ammo) { Id += 100; return ammo; }
}

public class Pool
{
    public virtual T Take<T>(T fallback) => fallback;
    public virtual string Name<T>() => "pool:" + typeof(T).Name;
}
public sealed class BulletPool : Pool
{
    /// <summary>
    /// The cast through object is needed because T can't be converted directly to or from int.
    /// </summary>
    public override T Take<T>(T fallback) => typeof(T) == typeof(int) ? (T)(object)42 : fallback;
    public override string Name<T>() => "bullets:" + typeof(T).Name + "/" + base.Name<T>();
}

public static class Program
{
    // A method group over a struct T binds to a boxed copy: calls through it never reach the caller's value.
    static Func<string> Make<T>(T t) where T : IShooter => t.Shoot;
    static Func<U, U> Loader<T, U>(T t) where T : IShooter => t.Load;
    static Func<string> NameOf<T>(Pool p) => p.Name<T>;

    public static object? Run(StringBuilder output)
    {
        var d = new Drone { Id = 1 };
        var f = Make(d);
        // The delegate's own box counts 1 then 2, while d.Id stays 1.
        output.Append(f()).Append(f()).Append(d.Id).Append(' ');
        IShooter boxed = d;
        Func<string> viaIface = boxed.Shoot;
        // boxed is already a reference, so the delegate shares its box and the Id read back is 2.
        viaIface();
        output.Append(((Drone)boxed).Id).Append(' ');
        var load = Loader<Drone, string>(d);
        output.Append(load("shell")).Append(d.Id).Append(' ');
        Pool p = new BulletPool();
        // T is inferred as int from the delegate type, so the override returns 42.
        Func<int, int> takeInt = p.Take;
        Func<string, string> takeStr = p.Take<string>;
        output.Append(takeInt(1)).Append(takeStr("s")).Append(' ').Append(NameOf<float>(p)()).Append(' ');
        Func<string> nm = new Pool().Name<int>;
        output.Append(nm());
        return null;
    }
}
