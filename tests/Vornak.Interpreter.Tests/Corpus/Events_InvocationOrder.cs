/*
 * Records the order in which multicast delegates call their targets as handlers are added,
 * repeated and removed. Run clicks a Button between changes, then chains and combines plain
 * delegates. First writes through the static log, so Run points it at output before the first
 * click.
 */
using System;
using System.Text;

public sealed class Button
{
    public event Action<string>? Clicked;
    public int Count => Clicked?.GetInvocationList().Length ?? 0;
    public void Click(string who) => Clicked?.Invoke(who);
}

public static class Program
{
    private static StringBuilder log = new();

    private static void First(string who) => log.Append("first:").Append(who).Append(' ');

    public static object? Run(StringBuilder output)
    {
        log = output;
        var button = new Button();
        var hits = 0;
        Action<string> second = who => { hits++; output.Append("second:").Append(who).Append(' '); };
        Action<string> third = who => output.Append("third ");
        button.Clicked += First;
        button.Clicked += second;
        button.Clicked += third;
        button.Clicked += second;
        button.Click("a");
        output.Append(button.Count).Append('\n');
        // Removal takes out the last matching entry, leaving First, second, third; the second
        // click therefore raises hits from 2 to 3.
        button.Clicked -= second;
        button.Click("b");
        output.Append(button.Count).Append('\n');
        button.Clicked -= First;
        // Removing a handler that is no longer there does nothing.
        button.Clicked -= First;
        button.Clicked -= second;
        button.Clicked -= third;
        button.Click("c");
        output.Append(button.Count);
        Action<int>? chain = null;
        chain += x => output.Append(" x").Append(x);
        chain += x => output.Append(" y").Append(x * 2);
        chain(3);
        // The combined list holds both targets twice: x1 y2 x1 y2.
        var combined = (Action<int>)Delegate.Combine(chain, chain);
        combined(1);
        return hits;
    }
}
