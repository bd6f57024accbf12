using System;
using System.Text;

// Fields of structs updated in place: compound assignments and increments of double, int, byte (wrapping), long and
// string fields of a struct held in a class, a nested struct, a static struct, a struct local, an array element and a
// ref parameter; an update whose right side changes the field, or replaces the whole struct, before the store; one
// whose right side throws (the field keeps its value); one on a null holder; one with a conditional right side.
public static class Program
{
    private struct V
    {
        public double X;
        public int Count;
        public byte Small;
        public long Big;
        public string Name;
    }

    private struct Outer
    {
        public V Inner;
        public int Tag;
    }

    private sealed class Body
    {
        public V Position;
        public V Velocity;
        public Outer Nested;
    }

    private static V shared;

    private static double Nudge(Body b)
    {
        b.Position.X = 1000;
        return 1;
    }

    private static double Replace(Body b)
    {
        b.Position = new V { X = -5, Count = 40, Name = "new" };
        return 2;
    }

    private static double Fail() => throw new InvalidOperationException("no");

    private static void Bump(ref V v, int by)
    {
        v.X += by;
        v.Count++;
        v.Small += (byte)by;
    }

    private static string Show(in V v) => $"{v.X}/{v.Count}/{v.Small}/{v.Big}/{v.Name ?? "-"}";

    public static object? Run(StringBuilder output)
    {
        var b = new Body { Velocity = new V { X = 1.5, Count = 2 }, Position = new V { Name = "p", Big = 7 } };
        for (var i = 0; i < 3; i++)
        {
            b.Position.X += b.Velocity.X;
            b.Position.Count++;
            b.Position.Small += 100;
            b.Position.Big *= 3;
            b.Position.Name += i;
        }
        var seen = ++b.Position.Count;
        var before = b.Position.Count--;
        output.Append(Show(b.Position)).Append(' ').Append(seen).Append(',').Append(before).Append(' ');

        b.Position.X += Nudge(b);
        output.Append(b.Position.X).Append(' ');
        b.Position.Count += (int)Replace(b);
        output.Append(Show(b.Position)).Append(' ');
        try
        {
            b.Position.X += Fail();
        }
        catch (InvalidOperationException e)
        {
            output.Append(e.Message).Append(' ').Append(b.Position.X).Append(' ');
        }
        b.Position.X += b.Position.Count > 10 ? 0.25 : 0.5;
        output.Append(b.Position.X).Append(' ');

        b.Nested.Inner.X += 4;
        b.Nested.Inner.Count -= 3;
        b.Nested.Tag += 9;
        output.Append(Show(b.Nested.Inner)).Append(',').Append(b.Nested.Tag).Append(' ');

        shared.Count += 5;
        shared.X -= 0.5;
        output.Append(Show(shared)).Append(' ');

        var local = new V { Count = 1 };
        local.Count *= 7;
        local.X += local.Count;
        output.Append(Show(local)).Append(' ');

        var items = new V[3];
        items[1].Count += 11;
        items[2].X -= 2;
        output.Append(Show(items[0])).Append(',').Append(Show(items[1])).Append(',').Append(Show(items[2])).Append(' ');

        Bump(ref b.Velocity, 200);
        Bump(ref local, 3);
        Bump(ref items[0], 60);
        output.Append(Show(b.Velocity)).Append(',').Append(Show(local)).Append(',').Append(Show(items[0])).Append(' ');

        Body? missing = null;
        try
        {
            missing!.Position.X += 1;
        }
        catch (NullReferenceException)
        {
            output.Append("null holder");
        }
        return null;
    }
}
