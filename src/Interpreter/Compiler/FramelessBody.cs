using VORNAK.Interpreter.Executor;
using VORNAK.Interpreter.TypeSystem;

namespace VORNAK.Interpreter.Compiler;

/// <summary>
/// A body so short that the caller runs it in place of the call, without a frame: a method returning a constant,
/// one of its arguments, a field of its receiver (a property getter) or arithmetic on those, or storing arguments
/// and constants into fields of its receiver (setters, constructors, empty methods). Recognised on the translation
/// before fusion. Run after the call's own checks (null receiver, static constructor, virtual dispatch), so only
/// the body's work is skipped: a fault inside it is located at the call.
/// </summary>
internal abstract class FramelessBody
{
    public static FramelessBody? Recognize(InterpretedMethod method, Instr[] code, int argCount)
    {
        if (method.ReturnType.IsBoxedStruct) return null;
        return code switch
        {
            [var load, { Op: Op.Ret or Op.RetP }] when Constant(load) is { } constant => new ConstantResult(constant),
            [{ Op: Op.Ld, A: var k }, { Op: Op.Ret or Op.RetP } ret] when k < argCount => new ArgumentResult(k, ret.Op == Op.RetP),
            [{ Op: Op.Ld, A: 0 }, { Op: Op.LdFld, A: var field }, { Op: Op.Ret or Op.RetP } ret] when !method.IsStatic => new FieldResult(field, ret.Op == Op.RetP),
            _ => (FramelessBody?)ArithmeticResult.Match(method, code, argCount) ?? FieldStores.Match(method, code, argCount),
        };
    }

    /// <summary>A load of a constant, as a slot.</summary>
    public static Slot? Constant(in Instr load) => load.Op switch
    {
        Op.LdcI or Op.LdcF => Slot.FromLong(load.L),
        Op.LdNull => default(Slot),
        Op.LdStr => Slot.FromRef(load.O),
        _ => null,
    };

    /// <summary>Runs the body on the arguments from <paramref name="args"/> up (the receiver first); true when it leaves a result there.</summary>
    public abstract bool Run(ref Slot args);

    private sealed class ConstantResult(Slot value) : FramelessBody
    {
        public override bool Run(ref Slot args)
        {
            Slot.Copy(ref args, value);
            return true;
        }
    }

    /// <summary>A primitive result keeps the integer part alone, as a primitive return does.</summary>
    private static void SetResult(ref Slot result, in Slot value, bool primitive)
    {
        if (primitive) Slot.SetBits(ref result, value.I);
        else Slot.Copy(ref result, value);
    }

    private sealed class ArgumentResult(int index, bool primitive) : FramelessBody
    {
        public override bool Run(ref Slot args)
        {
            SetResult(ref args, args.At(index), primitive);
            return true;
        }
    }

    private sealed class FieldResult(int field, bool primitive) : FramelessBody
    {
        public override bool Run(ref Slot args)
        {
            SetResult(ref args, Engine.Target(args.R).Field(field), primitive);
            return true;
        }
    }
}
