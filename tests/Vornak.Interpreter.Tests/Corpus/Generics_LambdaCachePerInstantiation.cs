/*
 * Checks that lambdas made in generic methods and classes keep the type arguments they were
 * created with. Those in Make capture no variables but still depend on T, so one delegate cannot
 * serve both int and string. Run mixes type arguments, so a delegate wrongly shared between them
 * would show in the text.
 */
using System;
using System.Collections.Generic;
using System.Text;

public static class Make
{
    public static Func<T, string> Namer<T>() => x => typeof(T).Name + "=" + x;
    public static Func<T> Def<T>() => () => default!;
    public static Func<List<T>> Lists<T>() => () => new List<T>();
    public static Func<T, T, bool> Eq<T>() => (a, b) => EqualityComparer<T>.Default.Equals(a, b);
}
public class Bus<T>
{
    public static Func<T, string> Fmt = v => "<" + typeof(T).Name + ":" + v + ">";
    public Action<T>? OnEvent;
    /// <summary>
    /// The handler is added before OnEvent is invoked, so the delegate is not null and the builder
    /// is filled before it is read.
    /// </summary>
    public string Send(T v) { var sb = new StringBuilder(); OnEvent += x => sb.Append(Fmt(x)); OnEvent(v); return sb.ToString(); }
    public Func<U, string> Pair<U>() => u => typeof(T).Name + "&" + typeof(U).Name + u;
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        output.Append(Make.Namer<int>()(1)).Append(Make.Namer<string>()("s")).Append(Make.Namer<int>()(2)).Append(' ');
        output.Append(Make.Def<int>()()).Append(Make.Def<string>()() == null).Append(Make.Def<double>()()).Append(' ');
        var li = Make.Lists<int>()(); var ls = Make.Lists<string>()();
        output.Append(li.GetType() == typeof(List<int>)).Append(ls.GetType() == typeof(List<string>)).Append(' ');
        // Eq<object> gets two separately boxed ones, yet gives True because the default comparer
        // calls Equals and does not compare references.
        output.Append(Make.Eq<int>()(1, 1)).Append(Make.Eq<string>()("a", "b")).Append(Make.Eq<object>()(1, 1)).Append(' ');
        output.Append(new Bus<int>().Send(3)).Append(new Bus<string>().Send("x")).Append(' ');
        output.Append(new Bus<int>().Pair<char>()('c')).Append(new Bus<bool>().Pair<long>()(9)).Append(new Bus<int>().Pair<long>()(8));
        return null;
    }
}
