/*
 * Run hands a Bag to ToArray, to the List<int> constructor and to TryGetNonEnumeratedCount, and
 * prints what each got. CopyTo and the enumerator give different values, so the output shows which
 * one was used.
 */
using System.Collections;
using System.Collections.Generic;
using System.Linq;
using System.Text;

// Native LINQ and List<T> take ICollection<T>'s Count and CopyTo over enumeration when the source has them.
public class Bag : ICollection<int>
{
    private readonly List<int> items = new() { 1, 2, 3 };
    public int Count => items.Count;
    public bool IsReadOnly => false;
    public void Add(int item) => items.Add(item);
    public void Clear() => items.Clear();
    public bool Contains(int item) => items.Contains(item);
    /// <summary>
    /// Scaled by ten, unlike GetEnumerator: 10,20,30 means the items were copied, 1,2,3 that they
    /// were enumerated.
    /// </summary>
    public void CopyTo(int[] array, int arrayIndex) { for (int i = 0; i < items.Count; i++) array[arrayIndex + i] = items[i] * 10; }
    public bool Remove(int item) => items.Remove(item);
    public IEnumerator<int> GetEnumerator() => items.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var bag = new Bag();
        output.Append(string.Join(",", bag.ToArray())).Append(' ').Append(string.Join(",", new List<int>(bag))).Append(' ');
        // Count answers without enumeration, so this appends True and 3.
        output.Append(bag.TryGetNonEnumeratedCount(out var n)).Append(n);
        return n;
    }
}
