using VORNAK.Interpreter.TypeSystem;

namespace VORNAK.Interpreter.Bridges;

/// <summary>The native counterpart of an interpreted exception class, so that it can be thrown and caught natively.</summary>
public sealed class InterpretedException : Exception, IInterpretedCounterpart, IBaseMemberAccess
{
    private static readonly System.Reflection.MethodInfo MessageGetter = typeof(Exception).GetProperty(nameof(Message))!.GetMethod!;

    public InterpretedException(InterpretedObject instance)
    {
        Instance = instance;
    }

    public InterpretedObject Instance { get; }

    public override string Message
    {
        get
        {
            var method = Instance.Type.ResolveNative(MessageGetter);
            return method is null ? BaseMessage : (string?)Instance.Type.Module.Domain.Invoke(method, Instance) ?? "";
        }
    }

    /// <summary>The message given to the base constructor; without one, the runtime's text names the interpreted type.</summary>
    private string BaseMessage => base.Message == WasThrown(GetType().ToString()) ? WasThrown(Instance.Type.FullName) : base.Message;

    private static string WasThrown(string type) => $"Exception of type '{type}' was thrown.";

    public override string ToString() => Instance.Type.FullName + ": " + Message;

    // The exception is its interpreted object, to native equality as to interpreted code.
    public override bool Equals(object? obj) => ReferenceEquals(obj, this) || ReferenceEquals(obj, Instance);

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(Instance);

    public bool TryInvokeBase(System.Reflection.MethodBase method, object?[] args, out object? result)
    {
        result = method.Name switch
        {
            "get_Message" => BaseMessage,
            "ToString" => base.ToString(),
            _ => null,
        };
        return method.Name is "get_Message" or "ToString";
    }
}
