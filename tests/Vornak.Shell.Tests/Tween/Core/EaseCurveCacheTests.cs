/*
 * Checks how EaseCurve stores and hands out its curves. The first evaluation of an easing creates
 * its cache entry, and later ones reuse it without allocating. CreateAnimationCurve builds a new
 * curve at each call. The cache is static, so what one test evaluates is visible to others in the
 * same process.
 */
using VORNAK.ATween.Core;

namespace VORNAK.Shell.Tests.Tween.Core;

public sealed class EaseCurveCacheTests
{
    [Fact]
    public void An_unknown_easing_is_linear_and_gets_an_entry_of_its_own()
    {
        // No other test in the process may evaluate 77 or 78, or the checks for a missing entry
        // fail.
        var unknown = (Ease)77;
        Assert.False(EaseCurve.IsCached(unknown));

        Assert.Equal(EaseCurve.Evaluate(2f, 4f, 0.3f, Ease.Liner), EaseCurve.Evaluate(2f, 4f, 0.3f, unknown));

        Assert.True(EaseCurve.IsCached(unknown));
        Assert.False(EaseCurve.IsCached((Ease)78));
    }

    [Fact]
    public void Created_curves_are_fresh_instances_with_the_table_keys()
    {
        var first = EaseCurve.CreateAnimationCurve(Ease.InBounce);
        var second = EaseCurve.CreateAnimationCurve(Ease.InBounce);

        Assert.NotSame(first, second);
        Assert.Equal(4, first.Length);
        Assert.Equal(new CurveKey(0.9f, 1f, 2.081043f, -1.080984f, 0.008748836f, 0.2156198f), first[1]);
        Assert.Equal(2, EaseCurve.CreateAnimationCurve((Ease)(-3)).Length);
    }

    [Fact]
    public void Evaluating_cached_curves_allocates_nothing()
    {
        var eases = Enum.GetValues<Ease>();
        // A first pass fills the cache, so its one-time allocations fall outside the measurement.
        EvaluateAll(eases);

        // This counter covers the current thread only, so tests running in parallel do not disturb
        // it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        float sink = EvaluateAll(eases);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(float.IsFinite(sink));
    }

    /// <summary>
    /// Returns the sum so that the results are used. Looping over an array with foreach creates no
    /// enumerator object, so the loop itself adds nothing to the count.
    /// </summary>
    private static float EvaluateAll(Ease[] eases)
    {
        float sink = 0f;
        for (int i = 0; i < 1000; i++)
        {
            foreach (var ease in eases)
            {
                sink += EaseCurve.Evaluate(0f, 1f, i / 1000f, ease);
                sink += EaseCurve.EvaluateClamped(0f, 1f, i / 1000f, ease);
                sink += EaseCurve.Evaluate(System.Numerics.Vector3.Zero, System.Numerics.Vector3.One, i / 1000f, ease).Y;
            }
        }
        return sink;
    }
}
