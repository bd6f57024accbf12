/*
 * Compares ConstantDivisor with the / and % operators for 64-bit and 32-bit dividends, using
 * extreme values, seeded random numbers and the neighbours of multiples. Divisors 0, 1 and -1 must
 * be refused by the constructor, so the comparison loops leave them out.
 */
using VORNAK.Interpreter.Compiler;

namespace VORNAK.Interpreter.Tests.Api;

/// <summary>Division by a constant through its reciprocal must give exactly the hardware's quotient and remainder.</summary>
public sealed class ConstantDivisorTests
{
    /// <summary>
    /// Mixes small numbers, powers of two, values beside a power of two (6,700,417 * 641 is 2^32 +
    /// 1) and both ends of the long range.
    /// </summary>
    private static readonly long[] Divisors =
    [
        2, 3, 5, 6, 7, 10, 13, 25, 100, 641, 1000, 4096, 65535, 1 << 20, 1_000_000_007, int.MaxValue, (long)int.MaxValue + 2,
        1L << 40, 6_700_417L * 641, long.MaxValue, long.MaxValue - 1, long.MinValue, long.MinValue + 1, int.MinValue,
    ];

    [Fact]
    public void Every_quotient_and_remainder_matches_the_hardware_for_64_bit_dividends()
    {
        // The fixed seed repeats the same sequence, so a failure can be reproduced.
        var random = new Random(7);
        var dividends = Edges().Concat(Enumerable.Range(0, 400).Select(_ => random.NextInt64(long.MinValue, long.MaxValue))).ToArray();
        // Negating long.MinValue wraps back to itself, so it is left out of the negated divisors.
        foreach (var d in Divisors.Concat(Divisors.Where(d => d != long.MinValue).Select(d => -d)))
        {
            var divisor = new ConstantDivisor(d);
            foreach (var n in dividends.Concat(Around(d)))
            {
                Assert.True(divisor.Divide(n) == n / d, $"{n} / {d}: {divisor.Divide(n)} instead of {n / d}");
                Assert.True(divisor.Remainder(n) == n % d, $"{n} % {d}: {divisor.Remainder(n)} instead of {n % d}");
            }
        }
    }

    [Fact]
    public void Every_32_bit_dividend_near_the_edges_and_multiples_divides_as_on_the_hardware()
    {
        for (var d = -300; d <= 300; d++)
        {
            if (d is 0 or 1 or -1) continue;
            var divisor = new ConstantDivisor(d);
            foreach (var n in new[] { int.MinValue, int.MinValue + 1, -1, 0, 1, int.MaxValue - 1, int.MaxValue }.Concat(Enumerable.Range(-1000, 2001)))
            {
                // The division is done on a long. The cast back loses nothing, because with a
                // divisor of at least 2 in magnitude the quotient fits an int.
                Assert.True((int)divisor.Divide(n) == n / d, $"{n} / {d}");
                Assert.True((int)divisor.Remainder(n) == n % d, $"{n} % {d}");
            }
        }
    }

    [Theory]
    [InlineData(0L)]
    [InlineData(1L)]
    [InlineData(-1L)]
    public void Divisors_without_a_reciprocal_are_refused(long divisor) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new ConstantDivisor(divisor));

    private static IEnumerable<long> Edges() => [long.MinValue, long.MinValue + 1, -1, 0, 1, long.MaxValue - 1, long.MaxValue, int.MinValue, int.MaxValue];

    /// <summary>Dividends at and beside multiples of the divisor, where a reciprocal that is slightly off would show.</summary>
    private static IEnumerable<long> Around(long d)
    {
        foreach (var k in new long[] { 1, 2, 3, 1000, -1, -2, -1000 })
        {
            long multiple;
            try
            {
                // A product outside the long range, such as long.MaxValue * 2, is skipped;
                // wrapped, it would no longer be a multiple.
                multiple = checked(d * k);
            }
            catch (OverflowException)
            {
                continue;
            }
            yield return multiple;
            // A multiple at either end of the range has no neighbour beyond it: for d =
            // long.MinValue and k = 1, only the multiple and the value above it are returned.
            if (multiple > long.MinValue) yield return multiple - 1;
            if (multiple < long.MaxValue) yield return multiple + 1;
        }
    }
}
