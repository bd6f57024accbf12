using System.Reflection;
using System.Runtime.CompilerServices;
using VORNAK.Interpreter.TypeSystem;

namespace VORNAK.Interpreter.Bridges;

/// <summary>The native counterpart of an interpreted exception class, so that it can be thrown and caught natively.</summary>
public sealed class InterpretedException : Exception, IInterpretedCounterpart, IBaseMemberAccess
{
    public InterpretedException(InterpretedObject instance)
    {
        Instance = instance;
    }

    public InterpretedObject Instance { get; }

    public override string Message => ExceptionCounterparts.Message(this, Instance, base.Message);

    public override string ToString() => ExceptionCounterparts.Text(this, Instance, base.ToString());

    public override bool Equals(object? obj) => ExceptionCounterparts.Same(this, Instance, obj);

    public override int GetHashCode() => RuntimeHelpers.GetHashCode(Instance);

    public bool TryInvokeBase(MethodBase method, object?[] args, out object? result) =>
        ExceptionCounterparts.TryInvokeBase(method, this, Instance, base.Message, () => base.ToString(), out result);
}

/// <summary>What the exception counterparts share: an interpreted Message override, the base text, identity.</summary>
internal static class ExceptionCounterparts
{
    private static readonly MethodInfo MessageGetter = typeof(Exception).GetProperty(nameof(Exception.Message))!.GetMethod!;

    /// <summary>The interpreted type's Message override, if it has one, else the message given to the base constructor.</summary>
    public static string Message(Exception counterpart, InterpretedObject instance, string baseMessage)
    {
        var method = instance.Type.ResolveNative(MessageGetter);
        return method is null ? BaseMessage(counterpart, instance, baseMessage) : (string?)instance.Type.Module.Domain.Invoke(method, instance) ?? "";
    }

    /// <summary>The message given to the base constructor; without one, the runtime's text names the interpreted type.</summary>
    private static string BaseMessage(Exception counterpart, InterpretedObject instance, string baseMessage) =>
        baseMessage == WasThrown(counterpart.GetType().ToString()) ? WasThrown(instance.Type.FullName) : baseMessage;

    private static string WasThrown(string type) => $"Exception of type '{type}' was thrown.";

    /// <summary>The runtime's text of the exception (message, inner exceptions, stack trace) under the interpreted type's name.</summary>
    public static string Text(Exception counterpart, InterpretedObject instance, string baseText)
    {
        var nativeName = counterpart.GetType().ToString();
        return baseText.StartsWith(nativeName, StringComparison.Ordinal) ? instance.Type.FullName + baseText[nativeName.Length..] : baseText;
    }

    /// <summary>The exception is its interpreted object, to native equality as to interpreted code.</summary>
    public static bool Same(Exception counterpart, InterpretedObject instance, object? other) => ReferenceEquals(other, counterpart) || ReferenceEquals(other, instance);

    /// <param name="baseText">The base's ToString, asked only for a base ToString call: it reads Message, which may be
    /// the interpreted override that made this base call.</param>
    public static bool TryInvokeBase(MethodBase method, Exception counterpart, InterpretedObject instance, string baseMessage, Func<string> baseText, out object? result)
    {
        result = method.Name switch
        {
            "get_Message" => BaseMessage(counterpart, instance, baseMessage),
            "ToString" => Text(counterpart, instance, baseText()),
            _ => null,
        };
        return method.Name is "get_Message" or "ToString";
    }
}
