using System.Text;

// A derived record over a base record with a hand-written Equals(Weapon): the derived record's generated Equals
// methods call into each other and the base's as the compiler wrote them, without recursing.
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
