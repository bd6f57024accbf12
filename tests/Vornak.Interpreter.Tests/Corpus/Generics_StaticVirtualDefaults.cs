/*
 * Parses strings into message types through static interface members and stores them in a generic
 * bus. Push calls T.TryParse, which for Chat is the interface default around Parse and for Ping is
 * its own method. A parsed message goes into the instance's list and raises a counter shared by
 * the buses of that message type.
 */
using System;
using System.Collections.Generic;
using System.Text;

// Default bodies of static virtual interface members, overridden or not (a TryParse that calls TSelf.Parse),
// static abstract members read in a generic class's static initialiser, and static counters per instantiation.
public interface IMessage { static abstract int Id { get; } static virtual string Channel => "default"; string Payload { get; } }
/// <summary>
/// Only FormatException counts as a failed parse; other exceptions from Parse pass through to the
/// caller.
/// </summary>
public interface IParse<TSelf> where TSelf : IParse<TSelf> { static abstract TSelf Parse(string s); static virtual bool TryParse(string s, out TSelf v) { try { v = TSelf.Parse(s); return true; } catch (FormatException) { v = default!; return false; } } }
public sealed class Chat : IMessage, IParse<Chat> { public static int Id => 1; public string Payload { get; init; } = ""; public static Chat Parse(string s) => s.Length > 0 ? new Chat { Payload = s } : throw new FormatException("empty"); }
/// <summary>
/// TryParse does not call Parse here: it stores the text's length and succeeds, so "abc" gives
/// ping3 although int.Parse would reject it.
/// </summary>
public struct Ping : IMessage, IParse<Ping> { public static int Id => 2; public static string Channel => "sys"; public string Payload => "ping" + N; public int N; public static Ping Parse(string s) => new Ping { N = int.Parse(s) }; public static bool TryParse(string s, out Ping v) { v = new Ping { N = s.Length }; return true; } }
public class Bus<T> where T : IMessage, IParse<T>
{
    /// <summary>
    /// Chat has no Channel of its own, so its key is default#1, while Ping's is sys#2.
    /// </summary>
    public static readonly string Key = T.Channel + "#" + T.Id;
    public static int Count;
    public readonly List<T> Items = new();
    public bool Push(string raw) { if (!T.TryParse(raw, out var m)) return false; Items.Add(m); Count++; return true; }
}
public static class Program
{
    static string Describe<T>() where T : IMessage => T.Channel + ":" + T.Id;
    public static object? Run(StringBuilder output)
    {
        output.Append(Bus<Chat>.Key).Append(' ').Append(Bus<Ping>.Key).Append(' ');
        var bc = new Bus<Chat>(); var bp = new Bus<Ping>();
        // The empty string makes Chat.Parse throw, so that Push returns False and leaves Items and
        // Count unchanged.
        output.Append(bc.Push("hi")).Append(bc.Push("")).Append(bp.Push("abc")).Append(bp.Push("12345")).Append(' ');
        output.Append(Bus<Chat>.Count).Append(Bus<Ping>.Count).Append(' ');
        foreach (var c in bc.Items) output.Append(c.Payload).Append(',');
        foreach (var p in bp.Items) output.Append(p.Payload).Append(',');
        output.Append(Describe<Chat>()).Append(Describe<Ping>());
        return Chat.Parse("x").Payload;
    }
}
