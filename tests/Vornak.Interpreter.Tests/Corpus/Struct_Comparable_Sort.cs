/*
 * Sorts structs by a descending comparison and shows that reversing an array copy leaves the list
 * alone.
 */
using System;
using System.Collections.Generic;
using System.Text;

public struct Score : IComparable<Score>
{
    public int Points; public string Who;
    /// <summary>
    /// Swapping the operands makes higher points sort first: 9, 5, 3. For list[0] against list[1]
    /// it gives 5.CompareTo(9), which is -1.
    /// </summary>
    public int CompareTo(Score other) => other.Points.CompareTo(Points);
    public override string ToString() => Who + Points;
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var list = new List<Score> { new Score { Points = 3, Who = "a" }, new Score { Points = 9, Who = "b" }, new Score { Points = 5, Who = "c" } };
        list.Sort((x, y) => x.CompareTo(y));
        output.Append(string.Join(",", list)).Append(' ');
        var arr = list.ToArray();
        Array.Reverse(arr);
        output.Append(arr[0]).Append(' ').Append(list[0].CompareTo(list[1]));
        return list[0].Points;
    }
}
