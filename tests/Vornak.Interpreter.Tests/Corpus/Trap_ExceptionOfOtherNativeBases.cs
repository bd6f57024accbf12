/*
 * Throws exceptions derived from several library exception types and records which catch clause
 * takes each one and what its properties hold. Catch runs an action and writes one line for the
 * matching base type. Run then sends an exception through List.ForEach, and finally inspects one
 * that is created but never thrown.
 */
using System;
using System.Collections.Generic;
using System.Text;

public sealed class ItemMissingException : KeyNotFoundException
{
    public ItemMissingException(string item) : base($"no item '{item}'") { Item = item; }
    public string Item { get; }
}

public sealed class LoadCancelledException : OperationCanceledException
{
    public LoadCancelledException() : base("load cancelled") { }
}

public sealed class BadLevelException : FormatException
{
    public BadLevelException(string message, Exception inner) : base(message, inner) { }
}

public sealed class TooFarException : ArgumentOutOfRangeException
{
    public TooFarException(string name, int value) : base(name, value, "too far") { }
}

public sealed class NotYetException : NotSupportedException
{
    /// <summary>
    /// Overrides the property instead of passing text to the constructor, so base.Message supplies
    /// the library's default text after the prefix.
    /// </summary>
    public override string Message => "not yet: " + base.Message;
}

public static class Program
{
    /// <summary>
    /// None of these five bases derives from another, so the order of the clauses doesn't affect
    /// the match; an exception outside them leaves the method.
    /// </summary>
    private static void Catch(StringBuilder output, Action action)
    {
        try { action(); }
        catch (KeyNotFoundException e) { output.AppendLine($"key {e.GetType().Name} {e.Message}"); }
        catch (OperationCanceledException e) { output.AppendLine($"cancel {e.GetType().Name} {e.Message}"); }
        catch (FormatException e) { output.AppendLine($"format {e.GetType().Name} {e.Message} <- {e.InnerException?.Message}"); }
        catch (ArgumentOutOfRangeException e) { output.AppendLine($"range {e.GetType().Name} {e.ParamName} {e.ActualValue} {e.Message}"); }
        catch (NotSupportedException e) { output.AppendLine($"unsupported {e.GetType().Name} {e.Message}"); }
    }

    public static object? Run(StringBuilder output)
    {
        Catch(output, () => throw new ItemMissingException("sword"));
        Catch(output, () => throw new LoadCancelledException());
        Catch(output, () => throw new BadLevelException("bad level", new InvalidOperationException("line 3")));
        Catch(output, () => throw new TooFarException("distance", 42));
        Catch(output, () => throw new NotYetException());
        // Native code that catches by the native base.
        var handlers = new List<Action> { () => throw new ItemMissingException("shield") };
        // The exception crosses ForEach's own frame, and the filter must still see the derived
        // type to read Item.
        try { handlers.ForEach(h => h()); }
        catch (KeyNotFoundException e) when (e is ItemMissingException missing) { output.AppendLine("through native: " + missing.Item); }
        Exception boxed = new TooFarException("speed", 7);
        // ArgumentOutOfRangeException derives from ArgumentException, so the first text is chosen.
        output.AppendLine(boxed is ArgumentException ? "is argument" : "is not argument");
        // The message has a second line, "Actual value was 7.", so just the first line is kept
        // here; the returned Message has both.
        output.AppendLine(boxed.ToString().Split('\n')[0]);
        return boxed.Message;
    }
}
