/*
 * Changes hit points through an interface whose Dead member has a default body, so it is read
 * through IHealth and not through Unit.
 */
using System.Collections.Generic;
using System.Text;

public interface IHealth { int Hp { get; set; } bool Dead => Hp <= 0; }
public class Unit : IHealth { public int Hp { get; set; } = 10; }
public class Tank : Unit { public int Armor = 5; }

public static class Program
{
    private static void Hit(IHealth h, int dmg) => h.Hp -= dmg;

    public static object? Run(StringBuilder output)
    {
        var units = new List<IHealth> { new Unit(), new Tank() };
        foreach (var u in units) Hit(u, 4);
        Hit(units[0], 10);
        foreach (var u in units) output.Append(u.Hp).Append(u.Dead).Append(' ');
        IHealth t = units[1];
        t.Hp += 100;
        // The tank holds 10 - 4 + 100 = 106, and its armor brings the result to 111.
        return ((Tank)t).Hp + ((Tank)t).Armor;
    }
}
