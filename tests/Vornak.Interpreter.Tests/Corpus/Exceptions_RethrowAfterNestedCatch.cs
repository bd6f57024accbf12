/*
 * Covers rethrowing after other exceptions were handled in between, plus generic exception types,
 * overridden messages and exceptions crossing LINQ. The helpers write to the static log, which Run
 * aliases to its output before calling them, so their traces and Run's results interleave in
 * execution order. Run returns hits, which ends at 3.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Text;

public interface ITagged { string Tag { get; } }
/// <summary>
/// Each constructed type is distinct to a catch clause: GameException&lt;string&gt; does not catch
/// GameException&lt;int&gt;. Tag comes from the type argument, so int gives "Int32".
/// </summary>
public class GameException<T> : Exception, ITagged
{
    public T Payload;
    public GameException(T p, string m) : base(m) { Payload = p; }
    public string Tag => typeof(T).Name;
}
public sealed class LoudException : Exception
{
    public LoudException(string m) : base(m) { }
    /// <summary>
    /// Overriding Message changes what library code reading it sees too: "quiet" shows up as
    /// "QUIET!" in the AggregateException text.
    /// </summary>
    public override string Message => base.Message.ToUpperInvariant() + "!";
}

public static class Program
{
    static StringBuilder log = new();

    static void RethrowAfterInner()
    {
        try { throw new ArgumentException("outer-arg"); }
        catch (ArgumentException)
        {
            try { throw new FormatException("inner-fmt"); }
            catch (FormatException f) { log.Append("handled " + f.Message + "; "); }
            // A bare throw rethrows the exception of the enclosing catch, here "outer-arg", even
            // though "inner-fmt" was handled more recently.
            throw;
        }
    }

    static void RethrowFromFinallyCatch()
    {
        try { throw new KeyNotFoundException("first"); }
        catch (KeyNotFoundException)
        {
            try { log.Append("try-in-catch; "); }
            finally
            {
                try { throw new TimeoutException("in-finally"); }
                catch (TimeoutException) { log.Append("swallow; "); }
            }
            // Still rethrows "first"; the TimeoutException began and ended within the nested
            // finally.
            throw;
        }
    }

    static int ReturnFromCatchFinally()
    {
        var x = 0;
        try { throw new Exception("x"); }
        catch
        {
            // The return value 5 is fixed before the finally runs, so setting x to 7 changes the
            // logged "cf7" but not the result.
            try { x = 5; return x; }
            finally { x = 7; log.Append("cf" + x + "; "); }
        }
    }

    static void ThrowHelper(Exception e) => throw e;

    public static object? Run(StringBuilder output)
    {
        log = output;
        try { RethrowAfterInner(); }
        catch (Exception e) { output.Append(e.GetType().Name + ":" + e.Message + "\n"); }
        try { RethrowFromFinallyCatch(); }
        catch (Exception e) { output.Append(e.GetType().Name + ":" + e.Message + "\n"); }
        output.Append(ReturnFromCatchFinally()).Append('\n');
        var shared = new InvalidOperationException("shared");
        var hits = 0;
        for (var i = 0; i < 3; i++)
        {
            // The same object is thrown three times, and the filter accepts it only if its
            // identity is kept.
            try { ThrowHelper(shared); }
            catch (InvalidOperationException e) when (ReferenceEquals(e, shared)) { hits++; }
        }
        output.Append("hits=" + hits + "\n");
        try { throw new GameException<int>(42, "int payload"); }
        catch (GameException<string>) { output.Append("wrong\n"); }
        catch (GameException<int> g) when (g.Payload > 40) { output.Append(g.Tag + " " + g.Payload + " " + g.Message + "\n"); }
        try { throw new GameException<List<int>>(new List<int> { 1, 2 }, "list"); }
        catch (Exception e) when (e is ITagged t) { output.Append(((ITagged)e).Tag + " " + e.GetType().Name + "\n"); }
        var agg = new AggregateException(new LoudException("quiet"), new GameException<bool>(true, "b"));
        output.Append(agg.Message + "\n");
        var wrapped = new InvalidOperationException("wrap", new LoudException("deep"));
        output.Append(wrapped.InnerException!.Message + " " + wrapped.GetBaseException().Message + "\n");
        output.Append(typeof(GameException<int>).Name + " " + new GameException<string>("s", "m").GetType() + "\n");
        try
        {
            // Select is lazy, so nothing is thrown until Sum reaches element 2 below. The append
            // of the sum never happens, and "SEL2!" is logged instead.
            var tasks = new[] { 1, 2, 3 }.Select(i => i == 2 ? throw new LoudException("sel" + i) : i);
            output.Append(tasks.Sum());
        }
        catch (LoudException e) { output.Append(e.Message + "\n"); }
        return hits;
    }
}
