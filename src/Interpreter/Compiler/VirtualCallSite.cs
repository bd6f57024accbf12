using VORNAK.Interpreter.TypeSystem;

namespace VORNAK.Interpreter.Compiler;

/// <summary>
/// A virtual or interface call site with a one-entry cache of the last receiver type and its target. The
/// entry is replaced as a whole, so a reader on another thread sees a matching pair or a miss.
/// </summary>
internal sealed class VirtualCallSite
{
    public VirtualCallSite(InterpretedMethod declared)
    {
        Declared = declared;
    }

    public InterpretedMethod Declared { get; }

    public Entry? Last { get; set; }

    internal sealed record Entry(InterpretedType Type, InterpretedMethod Target);
}
