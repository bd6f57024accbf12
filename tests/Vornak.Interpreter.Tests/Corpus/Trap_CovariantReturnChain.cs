using System.Text;

// A covariant override is a new slot that also takes over the base slot; an override further down of that new
// slot must be reached through the base slot too, whether it narrows the return again or not.
public abstract class Part { public abstract Part Copy(); }
public class Gear : Part { public override Gear Copy() => new Gear(); }
public sealed class Cog : Gear { public override Cog Copy() => new Cog(); }
public class Wheel : Gear { public override Gear Copy() => new Wheel(); }

public abstract record ItemDef(int Value);
public record Weapon(int Value) : ItemDef(Value);
public sealed record Sword(int Value, bool Sharp) : Weapon(Value);

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        Part cog = new Cog(), wheel = new Wheel();
        output.Append(cog.Copy().GetType().Name).Append(' ').Append(wheel.Copy().GetType().Name).Append(' ');
        ItemDef item = new Sword(1, true);
        return (item with { Value = 2 }).GetType().Name;
    }
}
