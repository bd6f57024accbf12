/*
 * Checks event subscription and removal, generic delegates, nested lambdas and the call of a null
 * delegate. Button raises Clicked and then Named, and Run counts one subscriber's calls through
 * Handler.
 */
using System;
using System.Text;

public class Button
{
    public event EventHandler? Clicked;
    public event Action<string>? Named;
    /// <summary>
    /// An event with no subscribers is null, hence the conditional calls.
    /// </summary>
    public void Click() { Clicked?.Invoke(this, EventArgs.Empty); Named?.Invoke("btn"); }
}

public class Handler
{
    public int Count;
    public void OnClick(object? sender, EventArgs e) => Count++;
}

public delegate T Producer<T>();

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var b = new Button();
        var h = new Handler();
        b.Clicked += h.OnClick;
        b.Clicked += (s, e) => output.Append("lambda ");
        b.Named += n => output.Append("named:" + n + " ");
        b.Click();
        // Removal matches on target and method, so a new delegate for h.OnClick works; the second
        // click leaves Count at 1.
        b.Clicked -= h.OnClick;
        b.Click();
        Producer<int> p = () => 7;
        Producer<string> q = () => "q";
        output.Append(p()).Append(q()).Append(' ');
        Func<int, int> sq = x => x * x;
        Func<int, int> composed = x => sq(sq(x));
        // Squares twice: 3, 9, 81.
        output.Append(composed(3)).Append(' ');
        Action a = null!;
        try { a(); } catch (NullReferenceException) { output.Append("nre"); }
        return h.Count;
    }
}
