/*
 * Orders values whose top bit is set, where unsigned and signed comparison disagree.
 */
using System.Text;

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        uint a = 0x80000000, b = 1;
        output.Append(a > b).Append(a < b).Append((int)a > (int)b).Append(' ');
        ulong c = ulong.MaxValue, d = 0;
        output.Append(c > d).Append((long)c > (long)d).Append(' ');
        byte x = 200, y = 100;
        output.Append(x > y).Append((sbyte)x > (sbyte)y).Append(' ');
        var count = 0;
        // Counts 11 rounds, 10 down to 0, then i wraps to 4294967295 and the loop ends.
        for (uint i = 10; i < 20; i--) count++;
        output.Append(count);
        char ch = '\u8000';
        return ch > 'a';
    }
}
