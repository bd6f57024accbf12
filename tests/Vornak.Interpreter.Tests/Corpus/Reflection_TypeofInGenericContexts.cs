/*
 * Has generic members report their type arguments as text, with class arguments and method
 * arguments supplied separately so that mixing them up would show. Run calls the members through
 * closures, iterators, overrides and async code and appends what they return. The results are in
 * the output, so it returns null.
 */
using System;
using System.Collections.Generic;
using System.Text;
using System.Threading.Tasks;

// typeof over the type parameters of a generic class and method, read in closures, iterators, async methods,
// generic virtual overrides, default interface methods and local functions.
public class Enemy { }
public class Boss : Enemy { }
public struct Pt { public int X; }
public enum Team { Red }
/// <summary>
/// GetType sees the implementing object, so calling this on an Inner with Team gives Team@Inner.
/// </summary>
public interface IKind { string Kind<T>() => typeof(T).Name + "@" + GetType().Name; }

public class Outer<A>
{
    public string M<B>() => typeof(A).Name + "+" + typeof(B).Name;
    /// <summary>
    /// The delegate runs after Later has returned, so it must carry both A and B with it.
    /// </summary>
    public Func<string> Later<B>() => () => typeof(A).Name + "~" + typeof(B).Name;
    /// <summary>
    /// default(B) is null for a class such as Enemy but not for the struct Pt, so the last item is
    /// True or False accordingly.
    /// </summary>
    public IEnumerable<string> Seq<B>() { yield return typeof(A).Name; yield return typeof(B).Name; yield return (default(B) is null).ToString(); }
    public virtual string V<B>() => "base:" + typeof(B).Name;
    /// <summary>
    /// Yield forces a suspension, so both type arguments are read after the method resumes.
    /// </summary>
    public async Task<string> Later2<B>() { await Task.Yield(); return typeof(A).Name + "^" + typeof(B).Name; }
}
/// <summary>
/// base.V&lt;B&gt; passes the same argument on, so Pt gives over:Ptbase:Pt.
/// </summary>
public class Inner : Outer<Boss>, IKind { public override string V<B>() => "over:" + typeof(B).Name + base.V<B>(); }

public static class Program
{
    static string Local<T>() { string F() => typeof(T).Name; return F(); }
    /// <summary>
    /// GetType reports the object and typeof(T) the chosen argument: Of&lt;Enemy&gt;(new Boss())
    /// gives BossTrueEnemy.
    /// </summary>
    static string Of<T>(T v) => v!.GetType().Name + (v is Enemy) + typeof(T).Name;
    static Type[] Many<T>() => new[] { typeof(T), typeof(T[]), typeof(List<T>) };

    public static object? Run(StringBuilder output)
    {
        output.Append(new Outer<Enemy>().M<Boss>()).Append(new Outer<Boss>().M<Enemy>()).Append(new Outer<Pt>().M<Team>()).Append(' ');
        output.Append(new Outer<Enemy>().Later<Pt>()()).Append(new Outer<Boss>().Later<Boss>()()).Append(' ');
        output.Append(string.Join(",", new Outer<Team>().Seq<Enemy>())).Append(string.Join(",", new Outer<Team>().Seq<Pt>())).Append(' ');
        Outer<Boss> o = new Inner();
        output.Append(o.V<Pt>()).Append(o.V<Enemy>()).Append(' ');
        // A default interface method is reached through the interface, hence the cast.
        output.Append(((IKind)new Inner()).Kind<Team>()).Append(' ');
        output.Append(Local<Boss>()).Append(Local<Pt>()).Append(' ');
        output.Append(Of<Enemy>(new Boss())).Append(Of(new Pt())).Append(Of(Team.Red)).Append(Of<object>(new Boss())).Append(' ');
        var m = Many<Boss>();
        output.Append(m[0] == typeof(Boss)).Append(m[0] == typeof(Enemy)).Append(' ');
        output.Append(new Outer<Enemy>().Later2<Team>().GetAwaiter().GetResult());
        return null;
    }
}
