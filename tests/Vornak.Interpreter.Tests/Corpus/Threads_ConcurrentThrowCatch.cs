/*
 * Throws and catches on many threads at once and tallies how each roll ended. Resolve turns each
 * exception from Sword.Hit into a negative code, and the sum of Finallies, 6400, shows one finally
 * run per roll.
 */
using System;
using System.Collections.Generic;
using System.Text;
using System.Threading.Tasks;

public class Miss : Exception { public readonly int Roll; public Miss(int r) : base("miss") { Roll = r; } }

public interface IWeapon { int Hit<T>(T target, int roll); }
public class Sword : IWeapon
{
    public readonly int[] Finallies = new int[64];

    public int Hit<T>(T target, int roll)
    {
        try
        {
            if (roll % 3 == 0) throw new Miss(roll);
            if (roll % 5 == 0) throw new InvalidOperationException(target + "?");
            return roll;
        }
        finally { lock (Finallies) Finallies[roll % Finallies.Length]++; }
    }
}

public static class Program
{
    private static int Resolve(IWeapon w, int roll)
    {
        // Even rolls pass a string and odd ones a double, which the message filter later tells
        // apart: 6 gives -1, 9 gives -2, 10 gives -3 and 25 gives -4.
        try { return roll % 2 == 0 ? w.Hit("orc", roll) : w.Hit(roll * 1.5, roll); }
        catch (Miss m) when (m.Roll % 2 == 0) { return -1; }
        catch (Miss) { return -2; }
        catch (InvalidOperationException e) when (e.Message.StartsWith("orc")) { return -3; }
        catch (Exception) { return -4; }
    }

    public static object? Run(StringBuilder output)
    {
        var w = new Sword();
        var tally = new Dictionary<int, int>();
        // Each local array is counted without a lock and merged into tally once at the end. Slot 0
        // counts hits that returned normally.
        Parallel.For(0, 6400, () => new int[5], (i, _, local) =>
        {
            var r = Resolve(w, i);
            local[r < 0 ? -r : 0]++;
            return local;
        }, local => { lock (tally) for (var k = 0; k < 5; k++) tally[k] = tally.GetValueOrDefault(k) + local[k]; });
        for (var k = 0; k < 5; k++) output.Append(tally[k]).Append(' ');
        var sum = 0;
        foreach (var f in w.Finallies) sum += f;
        return sum;
    }
}
