using System.Runtime.CompilerServices;

namespace VORNAK.Interpreter.TypeSystem;

/// <summary>
/// A delegate whose target is interpreted. Interpreted code invokes it directly; native code gets a native
/// delegate made by the delegate manager. Combined delegates keep their invocation list here.
/// </summary>
public sealed class InterpretedDelegate
{
    internal InterpretedDelegate(VmType type, object? target, object method, InterpretedDelegate[]? list = null)
    {
        Type = type;
        Target = target;
        Method = method;
        InvocationList = list;
    }

    /// <summary>The delegate type: a native delegate type or an interpreted one.</summary>
    public VmType Type { get; }

    public object? Target { get; }

    /// <summary>An <see cref="InterpretedMethod"/> or a native <see cref="System.Reflection.MethodInfo"/>.</summary>
    internal object Method { get; }

    internal InterpretedDelegate[]? InvocationList { get; }

    /// <summary>A static method closed over its first argument, which the target is (an extension method's group, <c>enemy.Scaled</c>).</summary>
    internal bool TargetIsFirstArgument => Target is not null && Method is InterpretedMethod { IsStatic: true } or System.Reflection.MethodInfo { IsStatic: true };

    /// <summary>The native delegate made for this one, reused so that removal by equality works.</summary>
    internal Delegate? Native { get; set; }

    /// <summary>As the runtime's delegates: of one type, and calling the same methods on the same targets (by reference,
    /// whatever the target's own equality), in the same order.</summary>
    public override bool Equals(object? obj) =>
        obj is InterpretedDelegate other && other.Type == Type && (InvocationList, other.InvocationList) switch
        {
            (null, null) => ReferenceEquals(other.Target, Target) && other.Method == Method,
            ({ } mine, { } theirs) => mine.AsSpan().SequenceEqual(theirs),
            _ => false,
        };

    /// <summary>The delegate type's name, as a delegate's ToString gives it (<c>System.Func`1[System.Int32]</c>).</summary>
    public override string ToString() => Type is NativeVmType { TypeArguments: null, NullableEnum: null } native ? native.Type.ToString() : Type.FullName;

    public override int GetHashCode() => InvocationList is { } list ? HashCode.Combine(Type, list.Length, list[^1]) : HashCode.Combine(RuntimeHelpers.GetHashCode(Target), Method);
}
