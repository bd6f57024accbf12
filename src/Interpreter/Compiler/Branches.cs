namespace VORNAK.Interpreter.Compiler;

/// <summary>
/// The instructions whose target in <see cref="Instr.A"/> the executor takes relative to the branch itself,
/// so a taken branch needs nothing but the instruction. Leave keeps an absolute target: unwinding resolves it.
/// </summary>
internal static class Branches
{
    public static bool IsRelative(Op op) => op is Op.Br or Op.BrTrue or Op.BrFalse or Op.BrTrueR or Op.BrFalseR
        or Op.BeqI or Op.BneI or Op.BltI or Op.BleI or Op.BgtI or Op.BgeI or Op.BltUnI or Op.BleUnI or Op.BgtUnI or Op.BgeUnI
        or Op.BeqF or Op.BneF or Op.BltF or Op.BleF or Op.BgtF or Op.BgeF or Op.BltUnF or Op.BleUnF or Op.BgtUnF or Op.BgeUnF
        or Op.BeqR or Op.BneR
        or Op.BeqLL or Op.BneLL or Op.BltLL or Op.BleLL or Op.BgtLL or Op.BgeLL
        or Op.BeqLC or Op.BneLC or Op.BltLC or Op.BleLC or Op.BgtLC or Op.BgeLC
        or Op.BeqLS or Op.BneLS or Op.BltLS or Op.BleLS or Op.BgtLS or Op.BgeLS
        or Op.BrTrueL or Op.BrFalseL
        or Op.IncBltLL or Op.IncBleLL or Op.IncBgtLL or Op.IncBgeLL or Op.IncBltLC or Op.IncBleLC or Op.IncBgtLC or Op.IncBgeLC
        or Op.BltFC or Op.BleFC or Op.BgtFC or Op.BgeFC
        or Op.BeqIC or Op.BneIC or Op.BltIC or Op.BleIC or Op.BgtIC or Op.BgeIC
        or Op.StepI4BltLL or Op.StepI4BleLL or Op.StepI4BgtLL or Op.StepI4BgeLL or Op.StepI8BltLL or Op.StepI8BleLL or Op.StepI8BgtLL or Op.StepI8BgeLL;

    /// <summary>Before placement: the instructions a branch, leave or switch may go to (absolute indices).</summary>
    public static int[] TargetsOf(in Instr ins) => ins.Op switch
    {
        Op.Switch => (int[])ins.O!,
        Op.Leave => [ins.A],
        _ when IsRelative(ins.Op) => [ins.A],
        _ => [],
    };
}
