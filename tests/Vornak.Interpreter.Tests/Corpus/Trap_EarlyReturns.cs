/*
 * Runs small recursive methods, and one loop, whose opening test is met again at each level, so
 * the early return ends the descent and its value feeds the pending work of the callers. Run
 * appends the results to one shared builder and returns null, so the text alone carries the
 * outcome. The starting arguments matter: several methods come to their end only from the side of
 * the constant that Run uses.
 */
using System.Text;

// Methods that open by testing an argument against a constant, or a reference argument for null, and returning an
// argument, a constant, null or nothing: each comparison both as a conditional's arm and as an if statement, at the
// constant and either side of it, with int, long, bool and reference arguments, extreme constants, a returned
// argument other than the tested one, reference arguments and null returned, void methods, an instance method
// reached through a virtual call, and a method whose opening test is also the head of its own loop.
public static class Program
{
    private static long Fib(int k) => k < 2 ? k : Fib(k - 1) + Fib(k - 2);

    private static int Below(int k) { if (k < 3) return k; return 100 + Below(k - 1); }

    /// <summary>
    /// Each level above -2 adds 1 to the final -50, so 2 takes four steps and gives -46.
    /// </summary>
    private static int AtMost(int k) => k <= -2 ? -50 : 1 + AtMost(k - 1);

    private static int NotAbove(int k) { if (k <= 4) return 7; return 2 * NotAbove(k - 2); }

    private static int Above(int k) => k > 5 ? k : Above(k + 2) - 1;

    /// <summary>
    /// Needs a positive start, since 0 times 3 stays 0 and would recurse without end; 1 triples
    /// seven times to 2187 and gives -1 + 7 = 6.
    /// </summary>
    private static int Over(int k) { if (k > 1000) return -1; return Over(k * 3) + 1; }

    private static long AtLeast(long k) => k >= 1L << 40 ? k : AtLeast(k * 5) + 1;

    /// <summary>
    /// The doublings apply after the return: -20 climbs by threes to -8 in four steps, giving -8 *
    /// 16 = -128.
    /// </summary>
    private static long NotBelow(long k) { if (k >= -8) return k; return NotBelow(k + 3) * 2; }

    /// <summary>
    /// Counts down to 4, so a start below 4 would move away from the constant; 9 gives 40 + 5 = 45.
    /// </summary>
    private static int Equal(int k) => k == 4 ? 40 : Equal(k - 1) + 1;

    private static int Same(int k) { if (k == 9) return k; return Same(k + 1) - 1; }

    private static int Differs(int k) => k != 7 ? k : Differs(k + 11);

    private static int Unlike(int k) { if (k != -6) return 3; return Unlike(k + 1) + 4; }

    /// <summary>
    /// Division truncates toward zero, so negative starts end too: -7, -3, -1, 0 gives 58, the same
    /// as 7.
    /// </summary>
    private static int Zero(int k) => k == 0 ? 55 : Zero(k / 2) + 1;

    private static long NonZero(long k) { if (k != 0) return k; return NonZero(k - 1) * 3; }

    /// <summary>
    /// The flag passed on tests x before it is doubled, so it lags one step: from 1, the 32 is
    /// still doubled and 64 is returned.
    /// </summary>
    private static int Flag(bool done, int x) => done ? x : Flag(x > 20, x * 2);

    private static int NotFlag(bool more, int x) { if (!more) return x; return NotFlag(x < 30, x + 7); }

    /// <summary>
    /// Stops at long.MaxValue - 1 when started lower, so k + 1 never overflows.
    /// </summary>
    private static long Nearly(long k) => k > long.MaxValue - 2 ? k : Nearly(k + 1);

    /// <summary>
    /// Only long.MinValue itself satisfies the test, and it returns before k - 1 could wrap.
    /// </summary>
    private static long Lowest(long k) { if (k <= long.MinValue) return -1; return Lowest(k - 1) + 1; }

    private static int Smallest(int k) => k < int.MinValue + 2 ? k : Smallest(k - 1);

    /// <summary>
    /// Returns a, not the tested n: (1, 0) goes through (2, 1) and (5, 2) to (12, 3), giving 12.
    /// </summary>
    private static long Pick(long a, int n) => n >= 3 ? a : Pick(a * 2 + n, n + 1);

    private sealed class Node(int value, Node? left, Node? right)
    {
        public readonly int Value = value;
        public readonly Node? Left = left, Right = right;
    }

    private static int Size(Node? n) => n == null ? 0 : 1 + Size(n.Left) + Size(n.Right);

    /// <summary>
    /// An empty tree is -1 so that a single node has depth 0.
    /// </summary>
    private static int Depth(Node? n) { if (n == null) return -1; return 1 + System.Math.Max(Depth(n.Left), Depth(n.Right)); }

    private static int Leaves(Node? n) => n != null ? (n.Left == null && n.Right == null ? 1 : Leaves(n.Left) + Leaves(n.Right)) : 0;

    /// <summary>
    /// For null it wraps the fallback in a new node and calls itself once more, so the second call
    /// returns the fallback as a node's value.
    /// </summary>
    private static int First(Node? n, int fallback) { if (n != null) return n.Value; return First(new Node(fallback, null, null), 0); }

    private static long Sum(Node? n, long acc) => n == null ? acc : Sum(n.Right, Sum(n.Left, acc + n.Value));

    /// <summary>
    /// Follows one side only, left for an even value and right for an odd one, so 6 is not found in
    /// Run's tree although a node holds it.
    /// </summary>
    private static Node? Find(Node? n, int value) => n == null ? null : n.Value == value ? n : Find(value % 2 == 0 ? n.Left : n.Right, value);

    /// <summary>
    /// Passes the latest visited node along as the fallback, so the result is the last node in
    /// preorder: 7 in Run's tree, not the deeper 6.
    /// </summary>
    private static Node? Deepest(Node? n, Node? fallback) { if (n == null) return fallback; return Deepest(n.Right, Deepest(n.Left, n)); }

    private static string? Named(string? name, int depth) => name is null ? null : depth == 0 ? name : Named(name + depth, depth - 1);

    private static void Collect(int depth, StringBuilder seen)
    {
        if (depth == 0) return;
        seen.Append(depth);
        Collect(depth - 1, seen);
    }

    private static void Countdown(int from, StringBuilder seen)
    {
        if (from < 0) return;
        seen.Append(from).Append('.');
        Countdown(from - 2, seen);
    }

    private static int Halve(int n)
    {
        do
        {
            // This test is also the loop's head, reached again after each halving: 100 goes 50,
            // 25, 12, 6, 3, while -9 returns at once.
            if (n < 4) return n;
            n /= 2;
        }
        while (true);
    }

    private class Counter
    {
        public int Calls;

        public virtual int Count(int n)
        {
            if (n == 0) return 0;
            Calls++;
            // The call is virtual, so an override would also receive the inner calls.
            return Count(n - 1) + 2;
        }
    }

    private sealed class Doubling : Counter
    {
        /// <summary>
        /// Leaves Calls untouched, so it stays 0 while Count(6) gives 2 to the sixth, 64.
        /// </summary>
        public override int Count(int n) => n < 1 ? 1 : 2 * Count(n - 1);
    }

    public static object? Run(StringBuilder output)
    {
        foreach (var k in new[] { -3, 0, 1, 2, 3, 10 }) output.Append(Fib(k)).Append(',');
        output.Append(' ');
        foreach (var k in new[] { 2, 3, 4, 6 }) output.Append(Below(k)).Append(',').Append(AtMost(k)).Append(',').Append(NotAbove(k)).Append(';');
        output.Append(' ');
        foreach (var k in new[] { -5, 4, 5, 6 }) output.Append(Above(k)).Append(',').Append(Over(k + 6)).Append(';');
        output.Append(' ');
        // The sign picks the method because AtLeast would never end from 0 and NotBelow returns
        // positive values at once.
        foreach (var k in new[] { 1L, 1L << 40, (1L << 40) - 1, -20, -9, -8, -7 }) output.Append(k > 0 ? AtLeast(k) : NotBelow(k)).Append(',');
        output.Append(' ');
        foreach (var k in new[] { 4, 5, 9 }) output.Append(Equal(k)).Append(',').Append(Same(k)).Append(';');
        output.Append(' ');
        foreach (var k in new[] { 0, 7, -6, -7 }) output.Append(Differs(k)).Append(',').Append(Unlike(k)).Append(',').Append(Zero(k)).Append(',').Append(NonZero(k)).Append(';');
        output.Append(' ');
        output.Append(Flag(false, 1)).Append(',').Append(Flag(true, 1)).Append(',').Append(NotFlag(true, 2)).Append(',').Append(NotFlag(false, 2)).Append(' ');
        output.Append(Nearly(long.MaxValue - 4)).Append(',').Append(Nearly(long.MaxValue)).Append(',').Append(Lowest(long.MinValue + 2)).Append(',')
            .Append(Smallest(int.MinValue + 3)).Append(',').Append(Smallest(int.MinValue)).Append(' ');
        output.Append(Pick(1, 0)).Append(',').Append(Pick(5, 3)).Append(',').Append(Pick(-1, 2)).Append(' ');
        foreach (var n in new[] { 0, 3, 4, 100, -9 }) output.Append(Halve(n)).Append(',');
        output.Append(' ');
        var tree = new Node(1, new Node(2, new Node(4, null, null), null), new Node(3, new Node(5, null, new Node(6, null, null)), new Node(7, null, null)));
        output.Append(Size(tree)).Append(',').Append(Size(null)).Append(',').Append(Depth(tree)).Append(',').Append(Depth(null)).Append(',')
            .Append(Leaves(tree)).Append(',').Append(Leaves(null)).Append(',').Append(First(tree, 9)).Append(',').Append(First(null, 9)).Append(',')
            .Append(Sum(tree, 100)).Append(',').Append(Sum(null, 100)).Append(' ');
        output.Append(Find(tree, 4)?.Value).Append(',').Append(Find(tree, 6)?.Value ?? -1).Append(',').Append(Find(null, 1) is null).Append(',')
            .Append(Deepest(tree, null)!.Value).Append(',').Append(Deepest(null, tree)!.Value).Append(',').Append(Named("n", 3)).Append(',')
            .Append(Named(null, 3) ?? "none").Append(' ');
        Collect(4, output);
        Collect(0, output);
        output.Append(' ');
        Countdown(5, output);
        Countdown(-1, output);
        output.Append(' ');
        var counter = new Counter();
        Counter doubling = new Doubling();
        // The appends run left to right, so Calls is read after both counts and shows 5; Count(0)
        // returns before adding to it.
        output.Append(counter.Count(0)).Append(',').Append(counter.Count(5)).Append(',').Append(counter.Calls).Append(',')
            .Append(doubling.Count(0)).Append(',').Append(doubling.Count(6)).Append(',').Append(doubling.Calls);
        return null;
    }
}
