using VORNAK.Interpreter.Executor;
using VORNAK.Interpreter.TypeSystem;

namespace VORNAK.Interpreter.Compiler;

/// <summary>
/// A constructor whose body only stores its arguments and constants into fields of the new object, as the
/// constructors of small data classes and vectors do: newobj makes the stores itself instead of pushing a frame.
/// Recognised on the translation before fusion, where such a body reads: (this, argument or constant, field store)
/// repeated, then a void return; the object constructor's call is already dropped.
/// </summary>
internal sealed class FieldStores
{
    private readonly int[] fields;
    private readonly int[] arguments;
    private readonly Slot[] constants;

    private FieldStores(int[] fields, int[] arguments, Slot[] constants)
    {
        this.fields = fields;
        this.arguments = arguments;
        this.constants = constants;
    }

    public static FieldStores? Recognize(InterpretedMethod method, Instr[] code, int argCount)
    {
        if (method.IsStatic || method.Name != ".ctor") return null;
        var fields = new List<int>();
        var arguments = new List<int>();
        var constants = new List<Slot>();
        var i = 0;
        for (; i + 2 < code.Length && code[i] is { Op: Op.Ld, A: 0 } && code[i + 2].Op == Op.StFld; i += 3)
        {
            var value = code[i + 1];
            var argument = value.Op == Op.Ld && value.A > 0 && value.A < argCount ? value.A : -1;
            if (argument < 0 && Constant(value) is null) return null;
            fields.Add(code[i + 2].A);
            arguments.Add(argument);
            constants.Add(Constant(value) ?? default);
        }
        return i == code.Length - 1 && code[i].Op == Op.RetVoid ? new FieldStores([.. fields], [.. arguments], [.. constants]) : null;
    }

    private static Slot? Constant(in Instr load) => load.Op switch
    {
        Op.LdcI or Op.LdcF => Slot.FromLong(load.L),
        Op.LdNull => default(Slot),
        Op.LdStr => Slot.FromRef(load.O),
        _ => null,
    };

    /// <summary>Stores into <paramref name="target"/>; the constructor's argument 1 is <paramref name="firstArgument"/>.</summary>
    public void Apply(InterpretedObject target, ref Slot firstArgument)
    {
        for (var i = 0; i < fields.Length; i++)
            target.Field(fields[i]) = arguments[i] > 0 ? firstArgument.At(arguments[i] - 1) : constants[i];
    }
}
