/*
 * Looks up interfaces on Shield, which gets IHurt and IHeal<int> from Health and adds IDisposable,
 * and writes each name found or "none".
 */
using System;
using System.Text;

// GetInterface finds an interpreted type's interfaces by simple or qualified name, and none of the class standing
// for its objects.
namespace Game
{
    public interface IHurt { }
    public interface IHeal<T> { }
    public class Health : IHurt, IHeal<int> { }
    public sealed class Shield : Health, IDisposable { public void Dispose() { } }
}

public static class Program
{
    private static string Show(Type? type) => type?.FullName ?? "none";

    public static object? Run(StringBuilder output)
    {
        var shield = typeof(Game.Shield);
        output.Append(Show(shield.GetInterface("IHurt"))).Append(' ').Append(Show(shield.GetInterface("Game.IHurt"))).Append(' ');
        // Matching is case-sensitive unless the second argument is true, so the second lookup
        // gives "none".
        output.Append(Show(shield.GetInterface("ihurt", true))).Append(' ').Append(Show(shield.GetInterface("ihurt"))).Append(' ');
        // A qualified name must match the namespace too; a generic interface is found by its name
        // with the arity suffix.
        output.Append(Show(shield.GetInterface("Other.IHurt"))).Append(' ').Append(shield.GetInterface("IHeal`1")?.Name).Append(' ');
        output.Append(Show(shield.GetInterface("IDisposable"))).Append(' ');
        return Show(typeof(Game.Health).GetInterface("IConvertible"));
    }
}
