namespace VORNAK.Interpreter.Benchmarks;

/// <summary>The algorithms measured, as logic source compiled once per run for both the JIT and the interpreter.</summary>
internal static class BenchmarkPrograms
{
    public const string Source = """
        using System;
        using System.Collections.Generic;
        using System.Text;

        public abstract class Shape { public abstract int Area(); }
        public sealed class Sq : Shape { public int S; public override int Area() => S * S; }
        public sealed class Rc : Shape { public int W, H; public override int Area() => W * H; }
        public interface ICounter { int Next(int x); }
        public sealed class Inc : ICounter { public int Next(int x) => x + 1; }
        public sealed class Node { public int Value; public Node Next; }

        public static class Bench
        {
            public static int Fib(int n) => n < 2 ? n : Fib(n - 1) + Fib(n - 2);

            public static int Primes(int limit)
            {
                var count = 0;
                for (var n = 2; n < limit; n++)
                {
                    var prime = true;
                    for (var d = 2; d * d <= n; d++) if (n % d == 0) { prime = false; break; }
                    if (prime) count++;
                }
                return count;
            }

            public static int Allocate(int count)
            {
                Node head = null;
                for (var i = 0; i < count; i++) head = new Node { Value = i, Next = head };
                var sum = 0;
                for (var n = head; n != null; n = n.Next) sum += n.Value;
                return sum;
            }

            public static int VirtualCalls(int count)
            {
                Shape[] shapes = { new Sq { S = 3 }, new Rc { W = 2, H = 5 } };
                ICounter counter = new Inc();
                var total = 0;
                for (var i = 0; i < count; i++) total = counter.Next(total) + shapes[i & 1].Area();
                return total;
            }

            public static int Strings(int count)
            {
                var sb = new StringBuilder();
                for (var i = 0; i < count; i++) sb.Append(i).Append(',');
                return sb.ToString().Length;
            }

            public static int Collections(int count)
            {
                var list = new List<int>();
                var map = new Dictionary<int, int>();
                for (var i = 0; i < count; i++) { list.Add(i); map[i % 97] = i; }
                var sum = 0;
                foreach (var v in list) sum += v;
                return sum + map.Count;
            }

            public static int NativeCalls(int count)
            {
                var total = 0;
                for (var i = 0; i < count; i++) total += Math.Abs(-i) & 7;
                return total;
            }
        }
        """;
}
