using System;
using System.Collections.Generic;
using System.Linq;
using System.Text;

// Game exceptions derive from the runtime's common ones: caught by their own type and by the base's, in interpreted
// code and across native code (a lambda LINQ runs), with the base's message and parameter name.
public sealed class NotEnoughGold : InvalidOperationException
{
    public NotEnoughGold(int missing) : base("missing " + missing) => Missing = missing;
    public int Missing { get; }
}

public sealed class BadSlot : ArgumentException
{
    public BadSlot(string slot) : base("no such slot", nameof(slot)) { }
}

public class QuestFailed : Exception
{
    public QuestFailed(string why) : base(why) { }
}

public static class Program
{
    private static void Buy(int gold) { if (gold < 10) throw new NotEnoughGold(10 - gold); }

    public static object? Run(StringBuilder output)
    {
        try { Buy(3); }
        catch (NotEnoughGold e) { output.Append(e.Missing).Append(':').Append(e.Message).Append(' '); }
        try { Buy(4); }
        catch (InvalidOperationException e) { output.Append(e.GetType().Name).Append(' '); }
        try { throw new BadSlot("head"); }
        catch (ArgumentException e) { output.Append(e.Message).Append('|').Append(e.ParamName).Append(' '); }
        try { _ = new[] { 1, 2 }.Select(x => { Buy(x); return x; }).ToList(); }
        catch (NotEnoughGold e) { output.Append("linq ").Append(e.Missing).Append(' '); }
        try { throw new QuestFailed("lost"); }
        catch (Exception e) when (e is not InvalidOperationException) { output.Append(e.Message); }
        return null;
    }
}
