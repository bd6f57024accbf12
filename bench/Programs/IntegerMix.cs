namespace VORNAK.Programs;

/// <summary>Integer arithmetic: a linear congruential sequence mixed by division, remainder, shifts and bit operations.</summary>
public static class IntegerMix
{
    public static long Run(int n)
    {
        long x = 12345;
        long acc = 0;
        for (int i = 0; i < n; i++)
        {
            x = (x * 1103515245L + 12345L) & 0x7FFFFFFFL;
            long q = x / (i % 13 + 1);
            long r = (x % 1000) * (i & 7);
            acc = (acc + q + r + ((x >> 3) ^ (i << 2))) & 0xFFFFFFFFFFFFL;
        }
        return acc;
    }
}
