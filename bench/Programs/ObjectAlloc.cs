/*
 * Measures allocation with a list that stays reachable until it is walked and vectors that are
 * dropped after one step, and joins both results in one checksum.
 */
namespace VORNAK.Programs;

/// <summary>Object allocation and field access: a linked list of n nodes built and walked, then n short-lived vectors.</summary>
public static class ObjectAlloc
{
    private sealed class Node
    {
        public readonly long Value;
        public readonly long Weight;
        public readonly Node? Next;

        public Node(long value, long weight, Node? next)
        {
            Value = value;
            Weight = weight;
            Next = next;
        }
    }

    private sealed class Vector
    {
        public long X;
        public long Y;

        public Vector(long x, long y)
        {
            X = x;
            Y = y;
        }

        public Vector Add(Vector other) => new Vector(X + other.X, Y + other.Y);
    }

    public static long Run(int n)
    {
        Node? head = null;
        // Each node goes in front of the previous head, so the walk below visits values from n - 1
        // down to 0.
        for (int i = 0; i < n; i++) head = new Node(i, i % 7, head);

        long sum = 0;
        for (Node? p = head; p != null; p = p.Next) sum += p.Value * p.Weight;

        var position = new Vector(0, 0);
        for (int i = 0; i < n; i++)
        {
            position = position.Add(new Vector(i & 15, 1));
            // Changes only the vector Add just returned. Y runs 1, 3, 6 for i = 0, 1, 2.
            position.Y ^= i & 3;
        }
        return sum + position.X * 31 + position.Y;
    }
}
