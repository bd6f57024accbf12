/*
 * Checks KeyframeCurve apart from the easing tables: what it returns outside its keys, when a
 * key's weights count, and which key lists its constructor refuses. Keys must be present and
 * strictly increasing in time, and a single key makes a constant curve.
 */
using VORNAK.ATween.Core;

namespace VORNAK.Shell.Tests.Tween.Core;

public sealed class KeyframeCurveTests
{
    /// <summary>
    /// Runs from value 2 at time 1 to value 6 at time 3. Starting after zero leaves room on both
    /// sides, and the symmetric weights put the value 4 at time 2.
    /// </summary>
    private static readonly KeyframeCurve Ramp = new(
        new CurveKey(1f, 2f, 0f, 0f, 0.5f, 0.5f),
        new CurveKey(3f, 6f, 0f, 0f, 0.5f, 0.5f));

    [Fact]
    public void Outside_its_keys_the_curve_holds_the_end_values()
    {
        Assert.Equal(2f, Ramp.Evaluate(-10f));
        Assert.Equal(6f, Ramp.Evaluate(3.5f));
        Assert.Equal(6f, Ramp.Evaluate(float.PositiveInfinity));
        Assert.True(float.IsNaN(Ramp.Evaluate(float.NaN)));
        Assert.Equal(4f, Ramp.Evaluate(2f), 5);
    }

    [Fact]
    public void Weights_not_in_effect_count_as_one_third()
    {
        // Huge weights that are switched off: the segment must be the plain Hermite ease, 3t² − 2t³.
        var curve = new KeyframeCurve(
            new CurveKey(0f, 0f, 0f, 0f, 0.9f, 0.9f, KeyWeighting.None),
            new CurveKey(1f, 1f, 0f, 0f, 0.9f, 0.9f, KeyWeighting.Out));

        // The segment uses the first key's out weight and the second key's in weight. None
        // switches off the one and Out leaves the other off, so 0.9 is ignored: 3 * 0.04 - 2 *
        // 0.008 = 0.104.
        Assert.Equal(0.104f, curve.Evaluate(0.2f), 5);
    }

    [Fact]
    public void Keys_must_exist_and_increase_in_time()
    {
        Assert.Throws<ArgumentException>(() => new KeyframeCurve());
        Assert.Throws<ArgumentException>(() => new KeyframeCurve(
            new CurveKey(0.5f, 0f, 0f, 0f, 0f, 0f), new CurveKey(0.5f, 1f, 0f, 0f, 0f, 0f)));
        // NaN compares false with every number, so it cannot count as later than the key before
        // it.
        Assert.Throws<ArgumentException>(() => new KeyframeCurve(
            new CurveKey(0f, 0f, 0f, 0f, 0f, 0f), new CurveKey(float.NaN, 1f, 0f, 0f, 0f, 0f)));
        Assert.Equal(7f, new KeyframeCurve(new CurveKey(0f, 7f, 0f, 0f, 0f, 0f)).Evaluate(0.3f));
    }
}
