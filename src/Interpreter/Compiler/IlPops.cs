using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;

namespace VORNAK.Interpreter.Compiler;

/// <summary>
/// How many values each IL instruction pops, from the standard's stack transitions. Translation does not always
/// pop what it replaces in place (a shift or negation keeps the top's kind), so this is what tells how deep an
/// instruction reaches into the stack.
/// </summary>
internal static class IlPops
{
    private static readonly Dictionary<ushort, int> Fixed = typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(field => (OpCode)field.GetValue(null)!)
        .Where(opcode => opcode.StackBehaviourPop != StackBehaviour.Varpop)
        .ToDictionary(opcode => (ushort)opcode.Value, opcode => Count(opcode.StackBehaviourPop));

    /// <summary>The values <paramref name="opcode"/> pops, or null when that depends on its operand (calls, returns).</summary>
    public static int? Of(ILOpCode opcode) => Fixed.TryGetValue((ushort)opcode, out var pops) ? pops : null;

    private static int Count(StackBehaviour pop) => pop switch
    {
        StackBehaviour.Pop0 => 0,
        StackBehaviour.Pop1 or StackBehaviour.Popi or StackBehaviour.Popref => 1,
        StackBehaviour.Pop1_pop1 or StackBehaviour.Popi_pop1 or StackBehaviour.Popi_popi or StackBehaviour.Popi_popi8
            or StackBehaviour.Popi_popr4 or StackBehaviour.Popi_popr8 or StackBehaviour.Popref_pop1 or StackBehaviour.Popref_popi => 2,
        _ => 3,
    };
}
