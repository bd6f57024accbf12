/*
 * Checks that catch clauses tell apart closed versions of a generic exception type. Raise throws
 * the soft or fatal form for its T, and Catch reports whether its own T matched, by fatal clause,
 * base clause or neither. Run pairs equal and different type arguments over a struct, a class and
 * primitives.
 */
using System;
using System.Collections.Generic;
using System.Text;

public class GameException<T> : Exception { public readonly T Payload; public GameException(T p, string m) : base(m) { Payload = p; } }
public sealed class Fatal<T> : GameException<T> { public Fatal(T p) : base(p, "fatal " + p) { } }
public struct Hit { public int D; public override string ToString() => "hit" + D; }
public sealed class Boss { public override string ToString() => "boss"; }
public static class Program
{
    static void Raise<T>(T p, bool fatal) { if (fatal) throw new Fatal<T>(p); throw new GameException<T>(p, "soft " + p); }
    static string Catch<T>(Action a)
    {
        // The filtered clause must come first, since Fatal<T> is also a GameException<T> and the
        // next clause would take it.
        try { a(); return "none"; }
        catch (GameException<T> e) when (e is Fatal<T>) { return "fatal<" + typeof(T).Name + ">:" + e.Payload; }
        catch (GameException<T> e) { return "game<" + typeof(T).Name + ">:" + e.Message; }
        catch (Exception e) { return "other:" + e.GetType().Name; }
    }
    public static object? Run(StringBuilder output)
    {
        output.Append(Catch<Hit>(() => Raise(new Hit { D = 2 }, true))).Append(' ');
        output.Append(Catch<Hit>(() => Raise(new Hit { D = 3 }, false))).Append(' ');
        // GameException<Hit> is unrelated to GameException<Boss>, so this lands in the last
        // clause.
        output.Append(Catch<Boss>(() => Raise(new Hit { D = 4 }, false))).Append(' ');
        output.Append(Catch<Boss>(() => Raise(new Boss(), true))).Append(' ');
        // Raise infers int from the literal 5: the int catch matches, the long catch does not.
        output.Append(Catch<int>(() => Raise(5, false))).Append(Catch<long>(() => Raise(5, false))).Append(' ');
        try { Raise(new Hit { D = 9 }, true); }
        catch (GameException<Boss>) { output.Append("wrong"); }
        catch (Fatal<Hit> f) when (f.Payload.D > 5) { output.Append("filtered ").Append(f.Payload.D); }
        // T is given as object on both sides, so the clause matches although the payload is a
        // Boss.
        return Catch<object>(() => Raise<object>(new Boss(), true));
    }
}
