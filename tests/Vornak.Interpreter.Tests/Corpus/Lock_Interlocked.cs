/*
 * Changes a balance under a lock and counters through Interlocked, all on one thread, and returns
 * the result of the third Bump, 3.
 */
using System.Text;
using System.Threading;

public class Bank
{
    private readonly object gate = new object();
    private int balance;
    public int Counter;
    public void Deposit(int amount) { lock (gate) { balance += amount; } }
    public int Balance { get { lock (gate) return balance; } }
    public int Bump() => Interlocked.Increment(ref Counter);
}

public static class Program
{
    /// <summary>
    /// Static, so it outlives a run; the values below assume it starts at zero.
    /// </summary>
    private static int shared;

    public static object? Run(StringBuilder output)
    {
        var b = new Bank();
        for (var i = 1; i <= 10; i++) b.Deposit(i);
        b.Bump(); b.Bump();
        Interlocked.Add(ref shared, 5);
        // Both calls return the value before the write: 5, then 42. As 42 matches the comparand,
        // shared ends at 7.
        var old = Interlocked.Exchange(ref shared, 42);
        var cas = Interlocked.CompareExchange(ref shared, 7, 42);
        output.Append(b.Balance).Append(' ').Append(b.Counter).Append(' ').Append(old).Append(cas).Append(shared);
        return b.Bump();
    }
}
