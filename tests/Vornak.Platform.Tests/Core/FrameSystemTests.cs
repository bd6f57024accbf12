/*
 * Checks how a frame phase copes when its list of systems changes while being walked. Systems are
 * registered through Frame.AddSystem, and disposing the returned handle removes them. Each one
 * writes to a list, so the order of entries shows which systems ran in a frame.
 */
using VORNAK.Platform;
using VORNAK.TestSupport;

namespace VORNAK.Platform.Tests.Core;

public sealed class FrameSystemTests : EngineTest
{
    [Theory]
    [InlineData("a", "abc", "bc")]
    [InlineData("b", "abc", "ac")]
    [InlineData("c", "abc", "ab")]
    [InlineData("b-removes-c", "ab", "ab")]
    [InlineData("b-removes-a", "abc", "bc")]
    public void Removing_a_system_during_its_phase_spares_the_others_this_frame(
        string removal, string firstFrame, string secondFrame)
    {
        var ran = new List<char>();
        var registrations = new Dictionary<char, IDisposable>();
        foreach (var name in "abc")
        {
            registrations[name] = Frame.AddSystem(FramePhase.Layout, () =>
            {
                ran.Add(name);
                if (removal == name.ToString())
                    registrations[name].Dispose();
                else if (removal.StartsWith(name + "-removes-", StringComparison.Ordinal))
                    registrations[removal[^1]].Dispose();
            });
        }

        Step();
        Assert.Equal(firstFrame, new string([.. ran]));
        ran.Clear();
        Step();
        Assert.Equal(secondFrame, new string([.. ran]));
    }

    [Fact]
    public void A_system_added_during_its_phase_runs_in_that_walk_and_a_throwing_one_is_logged()
    {
        var ran = new List<string>();
        Frame.AddSystem(FramePhase.Draw, () =>
        {
            ran.Add("first");
            // True only on the first call, so just one extra system is registered. It lands behind
            // the throwing one, so its entries also show that the error does not end the walk.
            if (ran.Count == 1)
                Frame.AddSystem(FramePhase.Draw, () => ran.Add("added"));
        });
        Frame.AddSystem(FramePhase.Draw, () => throw new InvalidOperationException("system broke"));

        Step(frames: 2);

        Assert.Equal(["first", "added", "first", "added"], ran);
        Assert.Contains(Errors, e => e.Contains("system broke"));
    }
}
