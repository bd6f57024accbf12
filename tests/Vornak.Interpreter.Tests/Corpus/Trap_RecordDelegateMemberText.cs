using System;
using System.Text;

// A record's generated ToString prints a delegate member by its type name, as object.ToString does for any delegate.
public record Trigger(string Name, Action? OnFire);
public delegate void Hit(int damage);
public delegate T Pick<T>(T a, T b);

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        Func<int> f = () => 1;
        output.Append(f).Append('|').Append(f.ToString()).Append('|');
        Hit hit = d => { };
        Pick<int> pick = (a, b) => a;
        output.Append(hit).Append('|').Append(pick).Append('|');
        return new Trigger("t", () => { }).ToString();
    }
}
