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

    [Fact]
    public void Frames_of_a_finished_run_keep_no_methods_while_those_of_the_run_that_called_out_stay()
    {
        // Depth reaches six frames, then a native call re-enters the interpreter from the outer run's frame.
        var domain = LogicAssembly.Load("""
            using VORNAK.Interpreter.Tests.Api;
            public static class Work
            {
                public static int Depth(int n) => n == 0 ? 0 : 1 + Depth(n - 1);
                public static int Run() => Depth(5) + FrameProbe.CallBack(() => Depth(2)) + FrameProbe.KeptMethods();
            }
            """, SandboxPolicy.CreateDefault().AllowMember(typeof(FrameProbe).GetMethod(nameof(FrameProbe.CallBack))!).AllowMember(typeof(FrameProbe).GetMethod(nameof(FrameProbe.KeptMethods))!));
        var ctx = Executor.ExecutionContext.Current;
        // The inner run's frames are forgotten when it ends; only the outer run's own frame is kept meanwhile.
        Assert.Equal(5 + 2 + 1, domain.Invoke(domain.FindMethod("Work", "Run", 0)!, null));
        Assert.All(ctx.Frames.Skip(ctx.FrameCount), frame => Assert.Null(frame.Method));
    }

    [Fact]
    public void Frames_of_a_run_an_exception_escapes_keep_no_methods()
    {
        var domain = LogicAssembly.Load("""
            public static class Work
            {
                public static int Fail(int n) => n == 0 ? throw new System.InvalidOperationException("deep") : Fail(n - 1) + 1;
            }
            """);
        var ctx = Executor.ExecutionContext.Current;
        Assert.Throws<InvalidOperationException>(() => domain.Invoke(domain.FindMethod("Work", "Fail", 1)!, null, 4));
        Assert.All(ctx.Frames.Skip(ctx.FrameCount), frame => Assert.Null(frame.Method));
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

    public static int CallBack(Func<int> logic) => logic();

    /// <summary>How many frames hold a method, live or returned.</summary>
    public static int KeptMethods() => Executor.ExecutionContext.Current.Frames.Count(frame => frame.Method is not null);
}
