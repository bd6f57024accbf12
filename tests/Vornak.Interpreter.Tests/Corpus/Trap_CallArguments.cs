using System;
using System.Text;

// Calls whose last argument is a local or a local plus a constant: recursion on k - 1 and k - 2, constants
// beyond the short range, a struct argument the callee changes (the caller's copy stays), a null receiver
// caught around the call, and a virtual call on a local whose result feeds the next call.
public static class Program
{
    private struct Counter
    {
        public int Value;
    }

    private class Animal
    {
        public virtual int Legs() => 4;
    }

    private sealed class Bird : Animal
    {
        public override int Legs() => 2;
    }

    private static long Tri(int k) => k <= 0 ? 0 : k + Tri(k - 1);

    private static int Bump(Counter counter)
    {
        counter.Value += 10;
        return counter.Value;
    }

    private static int Far(int x) => x / 1000;

    private static int Twice(int x) => x * 2;

    public static object? Run(StringBuilder output)
    {
        var n = 40;
        output.Append(Tri(n)).Append(' ').Append(Far(n + 70000)).Append(' ').Append(Far(n - 40000)).Append(' ');
        var counter = new Counter { Value = 1 };
        output.Append(Bump(counter)).Append(',').Append(counter.Value).Append(' ');
        Animal? animal = null;
        try
        {
            output.Append(animal!.Legs());
        }
        catch (NullReferenceException)
        {
            output.Append("null ");
        }
        animal = new Bird();
        var legs = animal.Legs();
        output.Append(Twice(legs)).Append(' ').Append(Twice(legs + 1));
        return Tri(n) + legs;
    }
}
