/*
 * Compares separately built delegates by their invocation lists, with == and with Equals.
 */
using System;
using System.Text;

// Combined delegates with the same invocation list are equal.

public sealed class Unit { public void Hit(int d) { } public void Heal(int d) { } }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var u = new Unit();
        Action<int> a = u.Hit, b = u.Heal;
        Action<int> ab1 = a + b, ab2 = a + b;
        output.Append(ab1 == ab2).Append(ab1.Equals(ab2)).Append(' ');
        // Removal takes out the last matching run: a,b,a,b minus a,b leaves a,b, equal to ab1.
        output.Append((ab1 + ab2 - ab2) == ab1);
        return null;
    }
}
