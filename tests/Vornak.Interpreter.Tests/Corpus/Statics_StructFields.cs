/*
 * Contrasts changing a struct in place with changing a copy of it.
 */
using System.Text;

public struct Stats { public int Hp; public int Mp; public void Heal(int n) => Hp += n; }

public static class World
{
    public static Stats Player;
    public static Stats[] Party = new Stats[3];
    public static int Turn;
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        World.Player.Hp = 10;
        World.Player.Heal(5);
        // Assignment copies the struct, so copy reaches 115 while World.Player stays at 15; Heal
        // on the array element works in place and gives 7.
        var copy = World.Player;
        copy.Heal(100);
        World.Party[1].Heal(7);
        World.Turn++;
        World.Turn += 2;
        output.Append(World.Player.Hp).Append(' ').Append(copy.Hp).Append(' ').Append(World.Party[1].Hp).Append(' ').Append(World.Turn);
        return World.Player.Hp + World.Party[1].Hp;
    }
}
