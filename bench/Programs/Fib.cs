namespace VORNAK.Programs;

/// <summary>Recursion: the naive doubly recursive Fibonacci, about 1.6^n calls.</summary>
public static class Fib
{
    public static long Run(int n) => Compute(n);

    private static long Compute(int k) => k < 2 ? k : Compute(k - 1) + Compute(k - 2);
}
