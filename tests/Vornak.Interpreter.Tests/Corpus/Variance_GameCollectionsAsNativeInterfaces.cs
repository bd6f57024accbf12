/*
 * Hands program-defined collections, an observer and an equality comparer to BCL interfaces, LINQ
 * and collection constructors, often through a variant conversion. Enemy derives from Unit, so a
 * sequence of Enemy serves as a sequence of Unit, and a consumer of Unit or object serves as a
 * consumer of Enemy. The e or u prefix in the output shows which ToString override ran.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Linq;
using System.Text;

public class Unit { public int Id; public override string ToString() => "u" + Id; }
public class Enemy : Unit { public override string ToString() => "e" + Id; }
public sealed class Squad : IEnumerable<Enemy>
{
    readonly Enemy[] members;
    /// <summary>
    /// ToArray builds the members once, so each enumeration yields the same Enemy objects.
    /// </summary>
    public Squad(params int[] ids) { members = ids.Select(i => new Enemy { Id = i }).ToArray(); }
    public IEnumerator<Enemy> GetEnumerator() { foreach (var m in members) yield return m; }
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
public sealed class Roster : IReadOnlyList<Enemy>
{
    readonly List<Enemy> list = new() { new Enemy { Id = 7 }, new Enemy { Id = 8 } };
    public Enemy this[int i] => list[i];
    public int Count => list.Count;
    public IEnumerator<Enemy> GetEnumerator() => list.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
public sealed class Watcher : IObserver<Unit>
{
    public StringBuilder Log = new();
    public void OnNext(Unit u) => Log.Append("n" + u);
    public void OnError(Exception e) => Log.Append("err");
    public void OnCompleted() => Log.Append("done");
}
public sealed class AnyEq : IEqualityComparer<object>
{
    /// <summary>
    /// Hides the static object.Equals(object, object) and compares by Id; a null or a non-Unit
    /// argument throws.
    /// </summary>
    public new bool Equals(object? a, object? b) => ((Unit)a!).Id == ((Unit)b!).Id;
    /// <summary>
    /// Hashes the same Id that Equals compares, as HashSet needs to find duplicates.
    /// </summary>
    public int GetHashCode(object o) => ((Unit)o).Id;
}

public static class Program
{
    static int Total(IEnumerable<Unit> us) { int t = 0; foreach (var u in us) t += u.Id; return t; }
    public static object? Run(StringBuilder output)
    {
        var squad = new Squad(1, 2, 3);
        output.Append(Total(squad)).Append(' ');
        IEnumerable<Unit> us = squad;
        output.Append(string.Join(",", us.Where(u => u.Id > 1))).Append(' ');
        object o = squad;
        // Prints True, True, False: Enemy converts to Unit and object but not to string.
        output.Append(o is IEnumerable<Unit>).Append(o is IEnumerable<object>).Append(o is IEnumerable<string>).Append(' ');
        var list = new List<Unit>(squad);
        list.AddRange(new Squad(4));
        output.Append(list.Count).Append(list[3]).Append(' ');
        IReadOnlyList<Unit> ro = new Roster();
        // The indexer and Last both give e8, and Count gives 2.
        output.Append(ro[1]).Append(ro.Count).Append(ro.Last()).Append(' ');
        IReadOnlyCollection<object> roc = new Roster();
        output.Append(roc.Count).Append(' ');
        IObserver<Enemy> obs = new Watcher();
        obs.OnNext(new Enemy { Id = 5 });
        obs.OnCompleted();
        output.Append(((Watcher)obs).Log).Append(' ');
        IEqualityComparer<Enemy> eq = new AnyEq();
        // Both enemies have Id 1, so the comparer rejects the second and Count is 1.
        var set = new HashSet<Enemy>(eq) { new Enemy { Id = 1 }, new Enemy { Id = 1 } };
        output.Append(set.Count).Append(' ');
        // Keys must be unique, or ToDictionary throws; the ids 1, 2 and 3 are.
        var dict = squad.ToDictionary(e => e.Id, e => (Unit)e);
        output.Append(dict[2]).Append(' ');
        var concat = Enumerable.Concat<Unit>(squad, new Roster()).Select(u => u.Id);
        output.Append(string.Join("", concat)).Append(' ');
        // Unit defines no equality, so Union compares references: three squad members plus one new
        // unit give 4.
        var union = squad.Union<Unit>(new List<Unit> { new Unit { Id = 9 } }).Count();
        output.Append(union).Append(' ');
        IEnumerator<Unit> en = squad.GetEnumerator();
        // Current is valid only after a successful MoveNext; this one reaches e1.
        en.MoveNext();
        output.Append(en.Current);
        // Compares null with each enemy in turn and finds no match, so this returns False.
        return new Roster().Contains(null!);
    }
}
