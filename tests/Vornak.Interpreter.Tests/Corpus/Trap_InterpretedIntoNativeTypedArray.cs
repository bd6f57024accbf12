/*
 * Run fills arrays typed as a native interface or base class with Res, QuestError and Score
 * objects, then uses them through the array's element type and tests their own type again. The
 * errors array also goes through AggregateException and a throw, so identity is checked after
 * native code has held the objects.
 */
using System;
using System.Collections.Generic;
using System.Text;

// Interpreted objects stored into arrays of native element types (Exception[], IDisposable[], IComparable<T>[])
// are held as what stands for them natively, and come back out as themselves.
public class QuestError : Exception
{
    public QuestError(string message) : base(message) { }
}

public sealed class Res : IDisposable
{
    public static int Closed;

    public void Dispose() => Closed++;
}

public struct Score : IComparable<Score>
{
    public int V;

    /// <summary>
    /// Plain subtraction suits the small values used here: 3 against 1 gives 2.
    /// </summary>
    public int CompareTo(Score other) => V - other.V;
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        IDisposable[] handles = { new Res(), new Res() };
        handles[1] = new Res();
        output.Append(handles[0] is Res).Append(' ');
        foreach (var handle in handles) handle.Dispose();
        // Three Res objects were made, but the one replaced at index 1 is no longer in the array,
        // so the count is 2.
        output.Append(Res.Closed).Append(' ');

        var errors = new Exception[2];
        errors[0] = new QuestError("lost");
        errors[1] = new InvalidOperationException("native");
        output.Append(errors[0] is QuestError).Append(errors[0].Message).Append(' ');
        var all = new AggregateException(errors);
        output.Append(all.InnerExceptions.Count).Append(all.InnerExceptions[0] is QuestError).Append(' ');
        try
        {
            // The static type here is Exception; the catch below matches on the object's runtime
            // type.
            throw errors[0];
        }
        catch (QuestError e)
        {
            output.Append("caught ").Append(e.Message).Append(' ');
        }

        // Storing the struct as an interface boxes a copy, and the type test below looks at that
        // box.
        var scores = new IComparable<Score>[] { new Score { V = 3 } };
        output.Append(scores[0].CompareTo(new Score { V = 1 })).Append(' ').Append(scores[0] is Score);
        return errors.Length;
    }
}
