/*
 * Checks the two helpers that make a chain of tween segments play backwards. ReverseEase exchanges
 * EaseIn and EaseOut and returns other values as they are. ReverseList reverses the order of the
 * segments and, within each, swaps from and to and passes the easing through ReverseEase. It works
 * on the caller's list and segment objects, so applying it twice restores the chain.
 */
using VORNAK.ATween.Core;

namespace VORNAK.Shell.Tests.Tween.Core;

public sealed class ATToolsTests
{
    [Theory]
    [InlineData(Ease.EaseIn, Ease.EaseOut)]
    [InlineData(Ease.EaseOut, Ease.EaseIn)]
    [InlineData(Ease.EaseIn2, Ease.EaseIn2)]
    [InlineData(Ease.EaseOut2, Ease.EaseOut2)]
    [InlineData(Ease.InBack, Ease.InBack)]
    [InlineData(Ease.OutBack, Ease.OutBack)]
    [InlineData(Ease.EaseInOut, Ease.EaseInOut)]
    [InlineData(Ease.Liner, Ease.Liner)]
    [InlineData((Ease)42, (Ease)42)]
    public void ReverseEase_swaps_only_EaseIn_and_EaseOut(Ease ease, Ease expected)
    {
        Assert.Equal(expected, ATTools.ReverseEase(ease));
    }

    [Fact]
    public void The_reversed_easing_retraces_the_swapped_segment()
    {
        // For t = 0.25 EaseIn gives 0.4375, so forward is 2 + 6 * 0.4375 = 4.625. Backward,
        // EaseOut at 0.75 gives 0.5625, and 8 - 6 * 0.5625 is 4.625 again.
        for (int i = 0; i <= 100; i++)
        {
            float t = i / 100f;
            float forward = EaseCurve.Evaluate(2f, 8f, t, Ease.EaseIn);
            float backward = EaseCurve.Evaluate(8f, 2f, 1f - t, ATTools.ReverseEase(Ease.EaseIn));
            Assert.Equal(forward, backward, 4);
        }
    }

    [Fact]
    public void ReverseList_turns_the_chain_around_in_place()
    {
        Action<VORNAK.Platform.Node> onEnd = _ => { };
        var first = new Sequent<float> { sname = "one", from = 1f, to = 2f, timelast = 0.5f, easetype = Ease.EaseIn, OnEnd = onEnd };
        var second = new Sequent<float> { sname = "two", from = 2f, to = 3f, timelast = 2f, easetype = Ease.InBack };
        var chain = new List<Sequent<float>> { first, second };
        var stored = chain;

        ATTools.ReverseList(ref chain);

        // The parameter is a ref, yet the list must stay the same instance, so other holders of it
        // see the reversed order too.
        Assert.Same(stored, chain);
        Assert.Equal([second, first], chain);
        Assert.Equal((3f, 2f, 2f, Ease.InBack, "two"), (second.from, second.to, second.timelast, second.easetype, second.sname));
        Assert.Equal((2f, 1f, 0.5f, Ease.EaseOut, "one"), (first.from, first.to, first.timelast, first.easetype, first.sname));
        // Callbacks stay with their segment, so this one now runs when the chain's new last
        // segment ends.
        Assert.Same(onEnd, first.OnEnd);

        ATTools.ReverseList(ref chain);

        Assert.Equal([first, second], chain);
        Assert.Equal((1f, 2f, Ease.EaseIn), (first.from, first.to, first.easetype));
    }
}
