/*
 * Collects the cases where an exception's type or identity depends on who delivers it: type
 * parameters in catch clauses, Lazy modes, a failing static constructor, tasks and
 * ExceptionDispatchInfo. Catches and Filtered turn the outcome of an action into text, and Run
 * appends these results and then works through the other cases inline.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Runtime.ExceptionServices;
using System.Text;
using System.Threading;
using System.Threading.Tasks;

public class GameError : Exception { public GameError(string m) : base(m) { } }
public class SaveError : GameError { public SaveError(string m) : base(m) { } }
public class MissingAsset : KeyNotFoundException { public MissingAsset(string m) : base(m) { } }

public static class Registry
{
    public static readonly List<string> Names;
    static Registry()
    {
        Names = new List<string>();
        // The list was created one line earlier, so this throws on first use of Registry. The
        // runtime wraps it in a TypeInitializationException, and later uses fail too without
        // running the constructor again.
        if (Names.Count == 0) throw new MissingAsset("registry empty");
    }
}

public static class Program
{
    /// <summary>
    /// The clause on TEx matches derived types as well, so the text names both the type asked for
    /// and the type thrown.
    /// </summary>
    static string Catches<TEx>(Action a) where TEx : Exception
    {
        try { a(); return "none"; }
        catch (TEx e) { return "caught " + typeof(TEx).Name + " as " + e.GetType().Name; }
        catch (Exception e) { return "other " + e.GetType().Name; }
    }

    static string Filtered<TEx>(Action a) where TEx : Exception
    {
        // Tests the type in a filter, not in the clause itself; the result for a matching type is
        // the same.
        try { a(); return "none"; }
        catch (Exception e) when (e is TEx) { return "f-" + typeof(TEx).Name; }
        catch { return "f-other"; }
    }

    public static object? Run(StringBuilder o)
    {
        o.Append(Catches<GameError>(() => throw new SaveError("s"))).Append(';');
        o.Append(Catches<SaveError>(() => throw new GameError("g"))).Append(';');
        o.Append(Catches<KeyNotFoundException>(() => throw new MissingAsset("m"))).Append(';');
        o.Append(Catches<SystemException>(() => throw new MissingAsset("m"))).Append(';');
        // A missing key throws the base KeyNotFoundException, which a MissingAsset clause does not
        // match, so the result starts with "other".
        o.Append(Catches<MissingAsset>(() => new Dictionary<int, int>()[3].ToString())).Append(';');
        o.Append(Filtered<GameError>(() => throw new SaveError("s"))).Append(';');
        o.Append(Filtered<MissingAsset>(() => throw new KeyNotFoundException())).Append(';');

        int n = 0;
        // PublicationOnly does not cache a failure: the first read throws with n = 1, the second
        // computes 20, and the third reuses it.
        var pub = new Lazy<int>(() => { if (++n < 2) throw new TimeoutException("pub " + n); return n * 10; }, LazyThreadSafetyMode.PublicationOnly);
        for (int i = 0; i < 3; i++) { try { o.Append(pub.Value).Append(','); } catch (TimeoutException e) { o.Append(e.Message).Append(','); } }
        int m = 0;
        // This mode caches the exception, so the factory runs once and both reads report "cached
        // 1".
        var cached = new Lazy<string>(() => { ++m; throw new SaveError("cached " + m); }, LazyThreadSafetyMode.ExecutionAndPublication);
        for (int i = 0; i < 2; i++) { try { o.Append(cached.Value); } catch (GameError e) { o.Append(e.Message).Append(','); } }
        o.Append(';');

        var t = Task.Run(() => Registry.Names.Count);
        // Wait adds an AggregateException around the type initialization error, so MissingAsset is
        // two levels down.
        try { t.Wait(); } catch (AggregateException e) { o.Append("task:" + e.InnerException!.GetType().Name + "/" + e.InnerException.InnerException!.GetType().Name + ";"); }
        try { o.Append(new[] { 1 }.Select(_ => Registry.Names.Count).First()); }
        catch (TypeInitializationException e) { o.Append("linq:" + e.InnerException!.Message + ";"); }

        Exception? kept = null;
        try { throw new SaveError("kept"); } catch (Exception e) { kept = e; }
        // Throw raises the object it is given, so the caught reference equals kept.
        try { ExceptionDispatchInfo.Throw(kept!); } catch (SaveError e) { o.Append("same=" + ReferenceEquals(e, kept) + ";"); }
        var edi = ExceptionDispatchInfo.Capture(kept!);
        try { edi.Throw(); } catch (GameError e) { o.Append("edi=" + ReferenceEquals(e, edi.SourceException) + ";"); }
        var ft = Task.FromException<int>(new MissingAsset("async asset"));
        // GetResult throws the stored exception without the AggregateException that Wait would
        // add.
        try { ft.GetAwaiter().GetResult(); } catch (KeyNotFoundException e) { o.Append("fromex:" + e.GetType().Name + ":" + (ft.Exception!.InnerException == e) + ";"); }
        return "end";
    }
}
