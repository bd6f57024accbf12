/*
 * Throws QuestError objects, catches them again and compares the references and fields found
 * afterwards. Run first saves one thrown inside Select, then uses others as list items, dictionary
 * keys, inner exceptions and array elements, and finally looks up the saved one again. QuestError
 * does not override Equals, so lookups go by reference.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Text;

// An interpreted exception stays one object through LINQ, native lists, dictionaries, AggregateException and arrays:
// identity, equality and its own fields.
public class QuestError : Exception
{
    public int Id;
    public List<string> Notes = new();
    public QuestError(int id) : base("q" + id) { Id = id; }
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        QuestError? saved = null;
        // The assignment inside the throw expression keeps a reference to the very object thrown,
        // which the catch clause compares with e.
        try { new[] { 1, 2 }.Select(x => x == 2 ? throw (saved = new QuestError(x)) : x).ToList(); }
        catch (QuestError e) { output.Append(ReferenceEquals(e, saved)).Append((object)e == saved).Append(e.Equals(saved)).Append(' '); e.Notes.Add("seen"); }
        // The note was added through e, so a count of 1 shows that saved sees the same list.
        output.Append(saved!.Notes.Count).Append(' ');
        var pending = new List<Exception> { new QuestError(5), new InvalidOperationException("io") };
        var byEx = new Dictionary<Exception, int>();
        foreach (var p in pending)
        {
            // Throwing an existing object keeps its identity, so q serves as a key that pending[0]
            // finds later.
            try { throw p; }
            catch (QuestError q) { byEx[q] = q.Id; q.Notes.Add("n"); }
            catch (Exception e) { byEx[e] = -1; }
        }
        output.Append(byEx[pending[0]]).Append(byEx[pending[1]]).Append(((QuestError)pending[0]).Notes.Count).Append(' ');
        var agg = new AggregateException(pending);
        // The filter matches on type and Id and also binds q, without altering the order of the
        // inner exceptions.
        try { throw agg; }
        catch (AggregateException a) when (a.InnerExceptions[0] is QuestError { Id: 5 } q)
        {
            output.Append(ReferenceEquals(a.InnerExceptions[0], pending[0])).Append(a.InnerExceptions.IndexOf(pending[0])).Append(' ');
        }
        Exception[] arr = { new QuestError(7) };
        try { throw arr[0]; } catch (QuestError q) { output.Append(q.Id).Append(arr.Contains(q)).Append(Array.IndexOf(arr, q)).Append(' '); }
        var hs = new HashSet<object> { saved };
        output.Append(hs.Contains(saved)).Append(' ');
        Exception boxed = saved;
        // The set finds saved through the base-typed variable, but it was not put in pending, so
        // IndexOf gives -1.
        output.Append(hs.Contains(boxed)).Append(pending.IndexOf(boxed));
        return saved.Data.Count;
    }
}
