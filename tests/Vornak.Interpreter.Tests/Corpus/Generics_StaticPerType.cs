/*
 * Reuses returned objects through a pool whose free stack and creation counter are static, so
 * Bullet and Spark each have their own.
 */
using System.Collections.Generic;
using System.Text;

public class Pool<T> where T : new()
{
    private static readonly Stack<T> free = new Stack<T>();
    public static int Created;
    public static T Rent() { if (free.Count > 0) return free.Pop(); Created++; return new T(); }
    public static void Return(T item) => free.Push(item);
}

public class Bullet { public int X; }
public class Spark { }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var a = Pool<Bullet>.Rent();
        a.X = 5;
        Pool<Bullet>.Return(a);
        // Pops the object just returned, so X is still 5; the next Rent finds the stack empty and
        // creates a second Bullet.
        var b = Pool<Bullet>.Rent();
        var c = Pool<Bullet>.Rent();
        Pool<Spark>.Rent();
        output.Append(ReferenceEquals(a, b)).Append(b.X).Append(c.X).Append(' ').Append(Pool<Bullet>.Created).Append(Pool<Spark>.Created);
        return Pool<Bullet>.Created * 10 + Pool<Spark>.Created;
    }
}
