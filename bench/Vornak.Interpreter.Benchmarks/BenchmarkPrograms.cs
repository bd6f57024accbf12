namespace VORNAK.Interpreter.Benchmarks;

/// <summary>
/// The programs that only this project measures, compiled once per run for both the JIT and the interpreter: trial
/// division (loops and arithmetic beside the shared workloads) and a loop of native calls, measured through
/// reflection and through a fast-call binding. The shared workloads come from bench/Programs.
/// </summary>
internal static class BenchmarkPrograms
{
    public const string TypeName = "Bench";

    public const string Source = """
        using System;

        public static class Bench
        {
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

            public static int NativeCalls(int count)
            {
                var total = 0;
                for (var i = 0; i < count; i++) total += Math.Abs(-i) & 7;
                return total;
            }
        }
        """;
}
