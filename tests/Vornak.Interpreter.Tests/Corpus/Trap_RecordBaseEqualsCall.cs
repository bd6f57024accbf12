using System.Text;

// A derived record's Equals calls the base record's user-written Equals non-virtually; dispatching it virtually
// lands back in the derived override.
public record Weapon(string Name)
{
    public virtual bool Equals(Weapon? o) => o is not null && Name == o.Name;
    public override int GetHashCode() => Name.GetHashCode();
}
public record Sword(string Name, int Edge) : Weapon(Name);

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var a = new Sword("blade", 2);
        var b = new Sword("blade", 2);
        var c = new Sword("blade", 3);
        return $"{a == b} {a == c} {a.Equals((Weapon)b)}";
    }
}
