/*
 * Bumps a struct through fields, a property, a list, an `in` parameter and array elements, then
 * prints what was stored, which shows where Bump reached the storage and where only a copy.
 */
using System.Collections.Generic;
using System.Text;

public struct Counter
{
    public int Value;
    public void Bump() => Value++;
    public readonly int Peek() => Value;
}

public sealed class Holder
{
    public readonly Counter Frozen;
    public Counter Open;
    public Counter Property { get; set; }
}

public static class Program
{
    private static int ReadIn(in Counter counter)
    {
        // Bump is not readonly, so it runs on a hidden copy and the next line still reads 0.
        counter.Bump();
        return counter.Value;
    }

    public static object? Run(StringBuilder output)
    {
        var holder = new Holder();
        // Of these three bumps only Open's sticks, giving 010: a readonly field and a getter's
        // result are bumped as copies.
        holder.Frozen.Bump();
        holder.Open.Bump();
        holder.Property.Bump();
        output.Append(holder.Frozen.Value).Append(holder.Open.Value).Append(holder.Property.Value).Append(' ');
        var list = new List<Counter> { new Counter() };
        var copy = list[0];
        copy.Bump();
        output.Append(list[0].Value).Append(copy.Value).Append(' ');
        foreach (var item in list) item.Peek();
        var local = new Counter();
        output.Append(ReadIn(local)).Append(local.Value).Append(' ');
        var array = new Counter[2];
        array[1].Bump();
        // The ref local aliases the element, so its value reaches 2.
        ref var second = ref array[1];
        second.Bump();
        output.Append(array[1].Value);
        return array[0].Value;
    }
}
