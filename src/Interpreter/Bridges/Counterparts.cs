using VORNAK.Interpreter.TypeSystem;

namespace VORNAK.Interpreter.Bridges;

/// <summary>A native object that stands for an interpreted one (an adaptor); it maps back to it on return.</summary>
public interface IInterpretedCounterpart
{
    InterpretedObject Instance { get; }
}

/// <summary>
/// An adaptor that overrides native virtual members offers their base behaviour here, for interpreted
/// base calls (reflection would dispatch virtually and reach the interpreted override again).
/// </summary>
public interface IBaseMemberAccess
{
    bool TryInvokeBase(System.Reflection.MethodBase method, object?[] args, out object? result);
}
