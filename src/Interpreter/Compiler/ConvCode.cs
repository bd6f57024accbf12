namespace VORNAK.Interpreter.Compiler;

/// <summary>The target of a conversion; flags in <see cref="Instr.L"/> say checked and the source kind.</summary>
internal enum ConvCode
{
    I1,
    I2,
    I4,
    I8,
    U1,
    U2,
    U4,
    U8,
    I,
    U,
    R4,
    R8,
    RUn,
}

[Flags]
internal enum ConvFlags
{
    None = 0,
    SourceFloat = 1,
    Checked = 2,
    SourceUnsigned = 4,
    SourceInt32 = 8,
    // An unsigned integer to floating point (conv.r.un) that conv.r4 follows: rounded once, to the float.
    ToSingle = 16,
}
