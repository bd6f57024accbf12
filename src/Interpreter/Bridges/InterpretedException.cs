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
            return method is null ? base.Message : (string?)Instance.Type.Module.Domain.Invoke(method, Instance) ?? "";
        }
    }

    public override string ToString() => Instance.Type.FullName + ": " + Message;

    public bool TryInvokeBase(System.Reflection.MethodBase method, object?[] args, out object? result)
    {
        result = method.Name switch
        {
            "get_Message" => base.Message,
            "ToString" => base.ToString(),
            _ => null,
        };
        return method.Name is "get_Message" or "ToString";
    }
}
