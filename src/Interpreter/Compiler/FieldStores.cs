using VORNAK.Interpreter.Executor;
using VORNAK.Interpreter.TypeSystem;

namespace VORNAK.Interpreter.Compiler;

/// <summary>
/// A void body that only stores its arguments and constants into fields of its receiver (none, for an empty
/// method): the constructors of small data classes and vectors, setters. newobj and calls make the stores
/// themselves. Before fusion such a body reads (this, argument or constant, field store) repeated, then a void
/// return; a constructor's call of the object constructor is already dropped.
/// </summary>
internal sealed class FieldStores : FramelessBody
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

    public static FieldStores? Match(InterpretedMethod method, Instr[] code, int argCount)
    {
        var fields = new List<int>();
        var arguments = new List<int>();
        var constants = new List<Slot>();
        var i = 0;
        for (; !method.IsStatic && i + 2 < code.Length && code[i] is { Op: Op.Ld, A: 0 } && code[i + 2].Op == Op.StFld; i += 3)
        {
            var value = code[i + 1];
            var argument = value.Op == Op.Ld && value.A > 0 && value.A < argCount ? value.A : -1;
            var constant = Constant(value);
            if (argument < 0 && constant is null) return null;
            fields.Add(code[i + 2].A);
            arguments.Add(argument);
            constants.Add(constant ?? default);
        }
        return i == code.Length - 1 && code[i].Op == Op.RetVoid ? new FieldStores([.. fields], [.. arguments], [.. constants]) : null;
    }

    public override bool Run(ref Slot args)
    {
        if (fields.Length != 0) Apply(Engine.Target(args.R), ref args.At(1));
        return false;
    }

    /// <summary>Stores into <paramref name="target"/>; the method's argument 1 is <paramref name="firstArgument"/>.</summary>
    public void Apply(InterpretedObject target, ref Slot firstArgument)
    {
        for (var i = 0; i < fields.Length; i++)
            Slot.Copy(ref target.Field(fields[i]), arguments[i] > 0 ? firstArgument.At(arguments[i] - 1) : constants[i]);
    }
}
