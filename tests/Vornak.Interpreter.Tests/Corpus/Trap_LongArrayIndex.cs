using System;
using System.Text;

public static class Program
{
    // A 64-bit index beyond the int range is out of bounds; truncated, it would name element 1 instead. On a null
    // array the fault is the null reference, whatever the index.
    public static object? Run(StringBuilder output)
    {
        var flags = new bool[4];
        var numbers = new int[] { 10, 20, 30, 40 };
        long far = (1L << 32) + 1;
        try { flags[far] = true; } catch (IndexOutOfRangeException) { output.Append("store oob "); }
        try { output.Append(numbers[far]); } catch (IndexOutOfRangeException) { output.Append("load oob "); }
        try { numbers[far] += 1; } catch (IndexOutOfRangeException) { output.Append("address oob "); }
        try { numbers[far] = 7; } catch (IndexOutOfRangeException) { output.Append("local store oob "); }
        for (long j = 1; j < 4; j += 2) flags[j] = true;
        output.Append(flags[1]).Append(flags[2]).Append(flags[3]).Append(' ').Append(numbers[1]).Append('\n');
        long negative = -1;
        try { flags[negative] = true; } catch (IndexOutOfRangeException) { output.Append("negative oob"); }
        // A missing array faults before its index is looked at.
        int[]? missing = numbers.Length > 9 ? numbers : null;
        try { output.Append(missing![far]); } catch (NullReferenceException) { output.Append(" null load"); }
        try { missing![far] = 1; } catch (NullReferenceException) { output.Append(" null store"); }
        return numbers[(long)3];
    }
}
