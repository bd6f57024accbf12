using System.Collections.Generic;
using System.Text;

// A derived class overriding a typed Equals overload has not overridden Equals(object): calls through object,
// and native collections, still reach the base's Equals(object).
public class Item
{
    public virtual bool Equals(Item? other) => true;
    public override bool Equals(object? obj) => false;
    public override int GetHashCode() => 0;
}
public class Potion : Item
{
    public override bool Equals(Item? other) => true;
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        object p = new Potion();
        var list = new List<Item> { new Item() };
        return $"{p.Equals(p)} {p.Equals("x")} {list.Contains(new Potion())} {list.IndexOf(new Potion())}";
    }
}
