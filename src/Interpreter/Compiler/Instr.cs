namespace VORNAK.Interpreter.Compiler;

/// <summary>One translated instruction: an opcode with its operands already resolved.</summary>
internal struct Instr
{
    public Op Op;

    /// <summary>A slot index, branch target (relative to this instruction), argument count or conversion code.</summary>
    public int A;

    /// <summary>A second slot index, for fused instructions that read two locations.</summary>
    public int B;

    /// <summary>A constant (doubles as their bits) or a second small operand.</summary>
    public long L;

    /// <summary>A resolved token: a method, field, type, call site or string.</summary>
    public object? O;

    /// <summary>The IL offset this instruction came from, for error locations.</summary>
    public int Offset;

    /// <summary>This instruction's index in its method, recorded when it may fault.</summary>
    public int Index;

    /// <summary>Whether the instruction can throw, so the executor records where it is before running it.</summary>
    public bool MayFault;
}
