// Default interface methods called on structs: through a constrained generic ref they change the caller's variable,
// on a by-value copy or a box they change only that, and a struct's own implementation takes precedence.
using System.Text;

public interface IHealth
{
    int Hp { get; set; }
    void Damage(int d) { Hp -= d; }
    int Heal(int h) { Hp += h; return Hp; }
}
public struct Mob : IHealth { public int Hp { get; set; } }
public struct Boss : IHealth { public int Hp { get; set; } public void Damage(int d) { Hp -= d / 2; } }

public static class Program
{
    static int Hit<T>(ref T t, int d) where T : IHealth { t.Damage(d); return t.Hp; }
    static int HitCopy<T>(T t, int d) where T : struct, IHealth { t.Damage(d); t.Hp -= 1; return t.Hp; }
    public static object? Run(StringBuilder output)
    {
        var m = new Mob { Hp = 100 };
        output.Append(Hit(ref m, 10)).Append(m.Hp).Append(' ');
        var b = new Boss { Hp = 100 };
        output.Append(Hit(ref b, 10)).Append(b.Hp).Append(' ');
        output.Append(HitCopy(m, 5)).Append(m.Hp).Append(' ');
        IHealth boxed = m;
        boxed.Damage(50);
        output.Append(boxed.Heal(1)).Append(m.Hp).Append(' ');
        var arr = new IHealth[] { new Mob { Hp = 10 }, new Boss { Hp = 10 } };
        foreach (var h in arr) h.Damage(4);
        output.Append(arr[0].Hp).Append(arr[1].Hp);
        return ((Mob)boxed).Hp;
    }
}
