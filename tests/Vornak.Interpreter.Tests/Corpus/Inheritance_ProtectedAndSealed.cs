/*
 * Exercises an abstract base class whose public methods combine protected virtual members supplied
 * by subclasses with an id taken in the constructor.
 */
using System.Text;

public abstract class Entity
{
    /// <summary>
    /// One counter serves all subclasses and is not reset, so the printed ids depend on how many
    /// entities were created before.
    /// </summary>
    private static int nextId;
    protected readonly int Id;
    protected Entity() { Id = ++nextId; }
    protected abstract string Kind { get; }
    public string Describe() => Kind + "#" + Id;
    protected virtual int Weight => 1;
    public int TotalWeight(int n) => Weight * n;
}
public class Rock : Entity { protected override string Kind => "rock"; protected override int Weight => 10; }
/// <summary>
/// 10 / 5 gives 2, so TotalWeight(3) is 6.
/// </summary>
public sealed class Pebble : Rock { protected override string Kind => "pebble"; protected override int Weight => base.Weight / 5; }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var r = new Rock();
        var p = new Pebble();
        output.Append(r.Describe()).Append(' ').Append(p.Describe()).Append(' ').Append(r.TotalWeight(3)).Append(' ').Append(p.TotalWeight(3));
        return p.TotalWeight(1);
    }
}
