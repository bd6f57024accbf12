using VORNAK.Interpreter.Bridges;
using VORNAK.Interpreter.Tests.Harness;

namespace VORNAK.Interpreter.Tests.Api;

/// <summary>What a running method's frame keeps alive.</summary>
public sealed class RetentionTests
{
    [Fact]
    public void A_reference_local_past_its_last_read_is_no_longer_held_by_its_frame()
    {
        var domain = LogicAssembly.Load("""
            using VORNAK.Interpreter.Tests.Api;
            public static class Work
            {
                public static string Run()
                {
                    var done = new int[1000];
                    var kept = new int[1000];
                    for (var i = 0; i < done.Length; i++) done[i] = kept[i] = i;
                    var doneProbe = new System.WeakReference(done);
                    var keptProbe = new System.WeakReference(kept);
                    var last = done[999];
                    var held = FrameProbe.Holds(doneProbe) + "," + FrameProbe.Holds(keptProbe);
                    return held + "," + (last + kept[998]);
                }
            }
            """, SandboxPolicy.CreateDefault().AllowMember(typeof(FrameProbe).GetMethod(nameof(FrameProbe.Holds))!));
        Assert.Equal("False,True,1997", domain.Invoke(domain.FindMethod("Work", "Run", 0)!, null));
    }
}

/// <summary>Lets the logic under test ask whether the interpreter's stack still refers to an object.</summary>
public static class FrameProbe
{
    // Looks at the slots only: what the host's own frames hold for a moment is not the interpreter's to clear.
    public static bool Holds(WeakReference probe)
    {
        var target = probe.Target;
        return target is not null && Executor.ExecutionContext.Current.Stack.Any(slot => ReferenceEquals(slot.R, target));
    }
}
