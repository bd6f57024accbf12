/*
 * Converts method groups, lambdas, delegates and interface instances to delegate and interface
 * types with more derived inputs or less derived outputs. The helper methods are the conversion
 * sources, and Feed and Apply pass a converted value on through a generic call. Each result is
 * written by calling the converted value, so the text shows which method and object were reached.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Text;

public class Unit { public int Id; public override string ToString() => "u" + Id; }
public class Enemy : Unit { public override string ToString() => "e" + Id; }
public interface IConsumer<in T> { string Take(T v); }
public sealed class Log : IConsumer<object> { public string Take(object v) => "log:" + v; }
public delegate TOut Conv<in TIn, out TOut>(TIn x);

public static class Program
{
    static string Describe(Unit u) => "d" + u.Id;
    static Enemy Spawn(int id) => new Enemy { Id = id };
    static string Feed<T>(IConsumer<T> c, T v) => c.Take(v);
    static TOut Apply<TIn, TOut>(Conv<TIn, TOut> f, TIn x) => f(x);
    public static object? Run(StringBuilder output)
    {
        // Describe accepts any Unit, so it can stand where an Enemy is passed.
        Func<Enemy, string> f = Describe;
        output.Append(f(new Enemy { Id = 1 })).Append(' ');
        // Spawn returns an Enemy, which satisfies the Unit return type; this prints e2.
        Func<int, Unit> sp = Spawn;
        output.Append(sp(2)).Append(' ');
        Func<object, string> ts = Convert.ToString;
        // Converts an existing delegate object rather than a method group.
        Func<Enemy, string> tse = ts;
        output.Append(tse(new Enemy { Id = 3 })).Append(' ');
        var enemies = Enumerable.Range(1, 3).Select(Spawn).ToList();
        // Explicit type arguments make the List<Enemy> convert to IEnumerable<Unit>.
        output.Append(string.Join(",", enemies.Select<Unit, string>(Describe))).Append(' ');
        Func<Unit, string> du = Describe;
        output.Append(string.Join(",", enemies.Select(du))).Append(' ');
        var funcs = new List<Func<Unit>> { () => new Unit { Id = 4 } };
        Func<Enemy> fe = () => new Enemy { Id = 5 };
        // A Func<Enemy> joins a list of Func<Unit> by return variance, giving "u4,e5".
        funcs.Add(fe);
        output.Append(string.Join(",", funcs.Select(g => g()))).Append(' ');
        // T is Enemy, so the IConsumer<object> converts through its contravariant parameter.
        output.Append(Feed<Enemy>(new Log(), new Enemy { Id = 6 })).Append(' ');
        IConsumer<string> cs = new Log();
        output.Append(Feed(cs, "s")).Append(' ');
        Conv<Unit, Enemy> up = u => new Enemy { Id = u.Id + 10 };
        Conv<Enemy, Unit> loose = up;
        // Both calls reach the lambda in up, which adds 10 to the id: e11, then e12.
        output.Append(loose(new Enemy { Id = 1 })).Append(Apply<Enemy, object>(up, new Enemy { Id = 2 })).Append(' ');
        object lo = loose;
        // The object is still a Conv<Unit, Enemy>, so the first two tests hold; the last fails
        // because an object input need not be a Unit.
        output.Append(lo is Conv<Enemy, object>).Append(lo is Conv<Unit, Unit>).Append(lo is Conv<object, Enemy>).Append(' ');
        Func<Unit, string> inst = new Log().Take;
        output.Append(inst(new Unit { Id = 7 })).Append(' ');
        Predicate<object> nonNull = x => x != null;
        output.Append(enemies.TrueForAll(e => nonNull(e))).Append(' ');
        // Comparing b with a sorts descending, so e3 comes first.
        Comparison<Unit> byId = (a, b) => b.Id.CompareTo(a.Id);
        enemies.Sort(byId);
        output.Append(enemies[0]).Append(' ');
        return enemies.ConvertAll<Unit>(e => e).Count;
    }
}
