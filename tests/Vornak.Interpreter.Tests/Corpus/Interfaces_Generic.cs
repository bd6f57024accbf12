/*
 * Uses a generic repository through its interface, then sorts objects by their own comparison and
 * by a delegate that reverses it.
 */
using System;
using System.Collections.Generic;
using System.Text;

public interface IRepository<T> { void Add(T item); T Get(int index); int Count { get; } }
public class MemoryRepo<T> : IRepository<T>
{
    private readonly List<T> items = new List<T>();
    public void Add(T item) => items.Add(item);
    public T Get(int index) => items[index];
    public int Count => items.Count;
}

public class Score : IComparable<Score>, IComparable
{
    public int Points;
    public int CompareTo(Score? other) => Points.CompareTo(other!.Points);
    /// <summary>
    /// Forwards to the typed overload; an object of another type fails at the cast.
    /// </summary>
    public int CompareTo(object? obj) => CompareTo((Score)obj!);
    public override string ToString() => "S" + Points;
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        IRepository<string> repo = new MemoryRepo<string>();
        repo.Add("x"); repo.Add("y");
        output.Append(repo.Get(1)).Append(repo.Count).Append(' ');
        var scores = new List<Score> { new Score { Points = 5 }, new Score { Points = 1 }, new Score { Points = 3 } };
        // With no comparer given, the list uses Score's own CompareTo, which gives S1,S3,S5.
        scores.Sort();
        output.Append(string.Join(",", scores)).Append(' ');
        // ToArray makes a separate array, so the descending sort below leaves the list's order
        // alone.
        var arr = scores.ToArray();
        Array.Sort(arr, (a, b) => b.CompareTo(a));
        output.Append(arr[0]).Append(' ');
        IComparable<Score> cmp = arr[0];
        // The array now runs 5, 3, 1, so this compares 5 with 1 and returns 1.
        return cmp.CompareTo(arr[2]);
    }
}
