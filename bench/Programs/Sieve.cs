namespace VORNAK.Programs;

/// <summary>Loops over an array: the sieve of Eratosthenes up to n; checksum from the count and sum of primes.</summary>
public static class Sieve
{
    public static long Run(int n)
    {
        var composite = new bool[n + 1];
        long count = 0;
        long sum = 0;
        for (int i = 2; i <= n; i++)
        {
            if (composite[i]) continue;
            count++;
            sum += i;
            for (long j = (long)i * i; j <= n; j += i) composite[j] = true;
        }
        return count * 1_000_000_007L + sum;
    }
}
