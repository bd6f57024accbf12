using System;
using System.Text;

// An interpreted exception class is, to native code and reflection, the class itself: its type, its default
// message, its equality; and native types asked whether an interpreted type derives from them answer from its
// bases and interfaces.
public class GameError : Exception
{
    public GameError(string message) : base(message) { }
}

public class QuestError : Exception { }

public sealed class Res : IDisposable
{
    public void Dispose() { }
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        try
        {
            throw new GameError("boom");
        }
        catch (Exception e)
        {
            output.Append(e.GetType().Name).Append(',').Append(e.GetType() == typeof(GameError)).Append(',').Append(e.Message).Append(' ');
        }
        try
        {
            throw new QuestError();
        }
        catch (Exception e)
        {
            output.Append(e.Message).Append(' ');
        }
        var error = new QuestError();
        object boxed = error;
        Exception asBase = error;
        output.Append(boxed.Equals(error)).Append(asBase.Equals(asBase)).Append(Equals(boxed, asBase)).Append(error.GetHashCode() == asBase.GetHashCode()).Append(' ');
        output.Append(typeof(Exception).IsAssignableFrom(typeof(QuestError))).Append(typeof(IDisposable).IsAssignableFrom(typeof(Res)));
        output.Append(typeof(IDisposable).IsAssignableFrom(typeof(QuestError))).Append(typeof(QuestError).IsSubclassOf(typeof(Exception)));
        output.Append(typeof(object).IsAssignableFrom(typeof(Res))).Append(typeof(Exception).IsAssignableFrom(typeof(InvalidOperationException)));
        return new GameError("a").GetType().FullName;
    }
}
