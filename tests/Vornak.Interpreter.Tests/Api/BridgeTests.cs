/*
 * Exercises calls that cross between interpreted and native code in both directions. Load compiles
 * Source into a domain whose policy allows this test assembly, and registers an adaptor for the
 * native base class and one for the native interface. When an interpreted Walker or Ear is handed
 * to NativeApi, native code sees the adaptor, whose member finds the interpreted method and
 * invokes it on Instance. The tests enter through the static methods of L, and some pass Load a
 * setup that replaces a native method with a redirection or a binding.
 */
using System.Reflection;
using VORNAK.Interpreter.Bridges;
using VORNAK.Interpreter.Tests.Harness;
using VORNAK.Interpreter.TypeSystem;

namespace VORNAK.Interpreter.Tests.Api;

/// <summary>A native base class for interpreted subclasses, in the way the shell's components are.</summary>
public abstract class NativeBehaviour
{
    public abstract string Tick(int frame);

    public virtual string Describe() => "native";
}

public sealed class BehaviourAdaptor : NativeBehaviour, IInterpretedCounterpart
{
    private static readonly MethodInfo TickMethod = typeof(NativeBehaviour).GetMethod(nameof(Tick))!;
    private readonly InterpreterDomain domain;

    public BehaviourAdaptor(InterpreterDomain domain, InterpretedObject instance)
    {
        this.domain = domain;
        Instance = instance;
    }

    public InterpretedObject Instance { get; }

    /// <summary>
    /// The override is looked up from the object's own type, then invoked on Instance, so state
    /// such as Walker's steps lives in the interpreted object and the adaptor keeps none. The cast
    /// needs the interpreted method to return a string or null.
    /// </summary>
    public override string Tick(int frame) => (string)domain.Invoke(Instance.Type.ResolveOverride(TickMethod)!, Instance, frame)!;
}

/// <summary>A native interface that interpreted classes implement through an adaptor.</summary>
public interface INativeListener
{
    int Heard(int signal);
}

public sealed class ListenerAdaptor(InterpreterDomain domain, InterpretedObject instance) : INativeListener, IInterpretedCounterpart
{
    private static readonly MethodInfo HeardMethod = typeof(INativeListener).GetMethod(nameof(Heard))!;

    public InterpretedObject Instance => instance;

    /// <summary>
    /// An interface member is resolved with ResolveNative, where the base class adaptor uses
    /// ResolveOverride. The result is unboxed, so the interpreted method must return exactly an
    /// int.
    /// </summary>
    public int Heard(int signal) => (int)domain.Invoke(Instance.Type.ResolveNative(HeardMethod)!, Instance, signal)!;
}

public static class NativeApi
{
    /// <summary>-1 unless both arguments are the same native object.</summary>
    public static int HearBoth(INativeListener first, INativeListener second) =>
        ReferenceEquals(first, second) ? first.Heard(2) + second.Heard(5) : -1;

    public static string Run(NativeBehaviour behaviour, int frames)
    {
        // With a Walker and 3 frames, steps goes 0, 1, 3 and the text becomes "[0][1][3]", which
        // shows that one object keeps its state across the calls.
        var text = "";
        for (var i = 0; i < frames; i++) text += behaviour.Tick(i);
        return text;
    }

    /// <summary>
    /// With x =&gt; x * 3 and 2 the calls give 6 and then 18, so the interpreted lambda is run
    /// twice from native code.
    /// </summary>
    public static int Twice(Func<int, int> f, int x) => f(f(x));

    /// <summary>
    /// Its two-long signature is one for which Load registers no delegate, so handing it an
    /// interpreted lambda must fail before the callback can run.
    /// </summary>
    public static void Later(Action<long, long> callback) => callback(1, 2);

    /// <summary>
    /// The added 1000 tells the paths apart: 1 becomes 1001 when this body runs, and -1 under the
    /// redirection that negates its argument.
    /// </summary>
    public static int Secret(int x) => x + 1000;

    public static T Echo<T>(T value) => value;
}

public sealed class BridgeTests
{
    private const string Source = """
        using VORNAK.Interpreter.Tests.Api;
        public class Walker : NativeBehaviour
        {
            private int steps;
            public override string Tick(int frame) { steps += frame; return "[" + steps + "]"; }
        }
        public class Ear : INativeListener
        {
            private int total;
            public int Heard(int signal) => total += signal;
        }
        public class Oops : System.Exception { public Oops() : base("oops from logic") { } }
        public class Missing : System.Collections.Generic.KeyNotFoundException { public Missing() : base("no such save slot") { } }
        public static class L
        {
            public static string Drive() => NativeApi.Run(new Walker(), 3);
            public static int Twice() => NativeApi.Twice(x => x * 3, 2);
            public static void Unregistered() => NativeApi.Later((a, b) => { });
            public static int Secret() => NativeApi.Secret(1);
            public static string Echo() => NativeApi.Echo(new Walker()).Tick(5);
            public static void Fail() => throw new Oops();
            public static void FailMissing() => throw new Missing();
            public static int ListenTwice() { var ear = new Ear(); return NativeApi.HearBoth(ear, ear); }
        }
        """;

    /// <summary>
    /// The optional setup receives the same domain after both adaptors are registered, so a test
    /// can add to them.
    /// </summary>
    private static InterpreterDomain Load(Action<InterpreterDomain>? setup = null) => LogicAssembly.Load(
        Source,
        SandboxPolicy.CreateDefault().AllowAssembly(typeof(BridgeTests).Assembly),
        domain =>
        {
            domain.RegisterCrossBindingAdaptor(new CrossBindingAdaptor(typeof(NativeBehaviour), typeof(BehaviourAdaptor), (d, io) => new BehaviourAdaptor(d, io)));
            // Interfaces are given as a list, while the base class above is given as a single
            // type.
            domain.RegisterCrossBindingAdaptor(new CrossBindingAdaptor([typeof(INativeListener)], typeof(ListenerAdaptor), (d, io) => new ListenerAdaptor(d, io)));
            setup?.Invoke(domain);
        });

    [Fact]
    public void Native_code_calling_an_adaptor_reaches_the_interpreted_override()
    {
        var domain = Load();
        Assert.Equal("[0][1][3]", domain.Invoke(domain.FindMethod("L", "Drive", 0)!, null));
    }

    [Fact]
    public void An_interpreted_object_passed_to_native_code_twice_is_the_same_adaptor_both_times()
    {
        var domain = Load();
        // 2, then the same listener's running total 2 + 5.
        Assert.Equal(9, domain.Invoke(domain.FindMethod("L", "ListenTwice", 0)!, null));
    }

    [Fact]
    public void Interpreted_lambdas_become_native_delegates_of_registered_signatures_only()
    {
        var domain = Load();
        Assert.Equal(18, domain.Invoke(domain.FindMethod("L", "Twice", 0)!, null));
        // The message must spell out the missing signature, so that whoever reads it knows which
        // delegate to register.
        var error = Assert.Throws<InterpreterException>(() => domain.Invoke(domain.FindMethod("L", "Unregistered", 0)!, null));
        Assert.Contains("Delegate not registered: method(Int64, Int64)", error.Message);
    }

    [Fact]
    public void A_redirection_runs_instead_of_the_native_method_and_sees_the_generic_arguments()
    {
        var seen = new List<string>();
        var domain = Load(d =>
        {
            // The redirection reads argument 0 and sets the result itself. Getting -1 back, not
            // 1001, proves the native body did not run.
            d.RegisterRedirection(typeof(NativeApi).GetMethod(nameof(NativeApi.Secret))!, (_, stack, method, _) =>
            {
                seen.Add(method.Name);
                stack.ReturnInt32(stack.GetInt32(0) * -1);
            });
            // GetMethod yields the open generic definition, so this one registration covers the
            // call with Walker as T. The actual type argument arrives in the last parameter.
            d.RegisterRedirection(typeof(NativeApi).GetMethod(nameof(NativeApi.Echo))!, (_, stack, _, generic) =>
            {
                seen.Add(generic.Single().FullName);
                // The object is returned as it came, so Tick(5) on it adds 5 to a fresh Walker's
                // steps and gives "[5]".
                stack.ReturnObject(stack.GetObject(0));
            });
        });
        Assert.Equal(-1, domain.Invoke(domain.FindMethod("L", "Secret", 0)!, null));
        Assert.Equal("[5]", domain.Invoke(domain.FindMethod("L", "Echo", 0)!, null));
        Assert.Equal(["Secret", "Walker"], seen);
    }

    [Fact]
    public void A_fast_call_binding_replaces_reflection_for_its_member()
    {
        var calls = 0;
        // The binding returns the same 1001 as the native method would, so the result alone cannot
        // show that the binding was used; the call counter does.
        var domain = Load(d => d.RegisterBinding(typeof(NativeApi).GetMethod(nameof(NativeApi.Secret))!, stack =>
        {
            calls++;
            stack.ReturnInt32(NativeApi.Secret(stack.GetInt32(0)));
        }));
        Assert.Equal(1001, domain.Invoke(domain.FindMethod("L", "Secret", 0)!, null));
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Interpreted_exceptions_reach_native_callers_as_exceptions_carrying_the_interpreted_object()
    {
        var domain = Load();
        // Assert.Throws accepts the exact type only. Oops derives straight from System.Exception,
        // so it has no more specific native type to appear as and arrives as InterpretedException.
        var error = Assert.Throws<InterpretedException>(() => domain.Invoke(domain.FindMethod("L", "Fail", 0)!, null));
        Assert.Equal("oops from logic", error.Message);
        Assert.Equal("Oops", error.Instance.Type.FullName);
        // One of a native subclass is an instance of that subclass, as native handlers catch it.
        var missing = Assert.ThrowsAny<KeyNotFoundException>(() => domain.Invoke(domain.FindMethod("L", "FailMissing", 0)!, null));
        Assert.Equal("no such save slot", missing.Message);
        // The exception is both a KeyNotFoundException and a counterpart, so a native handler can
        // still get from it to the interpreted object.
        Assert.Equal("Missing", Assert.IsAssignableFrom<IInterpretedCounterpart>(missing).Instance.Type.FullName);
    }
}
