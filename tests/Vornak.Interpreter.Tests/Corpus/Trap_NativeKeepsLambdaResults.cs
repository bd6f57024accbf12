using System;
using System.Collections;
using System.Collections.Generic;
using System.Linq;
using System.Text;

// A lambda that native code calls may return what native code then keeps and uses as its own: a function, as a
// native delegate it can call; an interpreted sequence, as one it can enumerate.
public sealed class Span3 : IEnumerable<int>
{
    private readonly int start;

    public Span3(int start) => this.start = start;

    public IEnumerator<int> GetEnumerator()
    {
        for (var i = 0; i < 3; i++) yield return start + i;
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var adders = new[] { 1, 2 }.Select(n => (Func<int, int>)(x => x + n)).ToList();
        output.Append(adders[0](10)).Append(' ').Append(adders[1](10)).Append(' ');
        output.Append(string.Join(",", new[] { 10, 20 }.SelectMany(n => new Span3(n)))).Append(' ');
        output.Append(new[] { 1, 2, 3 }.Select(n => (Func<int, int>)(x => x * n)).Sum(f => f(2)));
        return adders.Count;
    }
}
