using VORNAK.Interpreter.Executor;
using VORNAK.Interpreter.TypeSystem;

namespace VORNAK.Interpreter.Compiler;

/// <summary>
/// A body that only computes a number from its arguments, constants, fields of its receiver and calls on it to bodies
/// without a frame, with operations that cannot fault (a getter like <c>width * height</c>, a scaler like
/// <c>value * 2 + step</c>): the caller evaluates it as a small tree instead of entering a frame. Integer division and
/// remainder qualify only by a constant other than 0 and -1. Each operation computes exactly what its instruction does
/// on the stack, on the slot's eight bytes.
/// </summary>
internal sealed partial class ArithmeticResult : FramelessBody
{
    /// <summary>Longer bodies are left to frames: the tree saves the frame, not the instructions.</summary>
    private const int MaxInstructions = 16;

    private readonly Node root;

    private ArithmeticResult(Node root) => this.root = root;

    public override bool Run(ref Slot args)
    {
        var value = root.Evaluate(ref args);
        args.R = null;
        args.I = value;
        return true;
    }

    public static ArithmeticResult? Match(InterpretedMethod method, Instr[] code, int argCount)
    {
        // Native integers are left out: a pointer keeps its memory in the reference part, which the tree drops.
        if (code.Length > MaxInstructions || code is not [.., { Op: Op.Ret or Op.RetP }] || !Fusion.IsPrimitive(method.ReturnType.Kind)) return null;
        var operands = new Stack<Node>();
        var operations = 0;
        for (var i = 0; i < code.Length - 1; i++)
        {
            var ins = code[i];
            if (ins.Op == Op.Ld && ins.A == 0 && !method.IsStatic)
            {
                // The receiver only ever as the object of a field load, or of a call to a body without a frame.
                var next = code[++i];
                if (next.Op == Op.LdFld && Fusion.PrimitiveField(next)) operands.Push(new ReceiverField(next.A));
                else if (ReceiverCall.Of(next) is { } call) operands.Push(call);
                else return null;
            }
            else if (ins.Op == Op.Ld && ins.A < argCount)
            {
                if (!Fusion.IsPrimitive(method.ParameterTypes[method.IsStatic ? ins.A : ins.A - 1].Kind)) return null;
                operands.Push(new Argument(ins.A));
            }
            else if (ins.Op is Op.LdcI or Op.LdcF) operands.Push(new Literal(ins.L));
            else if (Unary.Computes(ins.Op) && operands.Count >= 1)
            {
                operands.Push(new Unary(ins.Op, operands.Pop()));
                operations++;
            }
            else if (Binary.Computes(ins.Op) && operands.Count >= 2)
            {
                var right = operands.Pop();
                if (Binary.Divides(ins.Op) && !(right is Literal { Value: var divisor } && Binary.SafeDivisor(ins.Op, divisor))) return null;
                operands.Push(Binary.Of(ins.Op, operands.Pop(), right, single: ins.A != 0));
                operations++;
            }
            else return null;
        }
        return operands.Count == 1 && operations > 0 ? new ArithmeticResult(operands.Pop()) : null;
    }

    private abstract class Node
    {
        /// <summary>The value as the stack holds it: int32 results sign-extended, floats as the bits of a double.</summary>
        public abstract long Evaluate(ref Slot args);

        /// <summary>This node as the left operand of an operation on <paramref name="right"/>.</summary>
        public virtual Node Before<TOperation>(Node right) where TOperation : IOperation => right.After<TOperation, NodeOperand>(new(this));

        /// <summary>This node as the right operand of an operation whose left operand is read by <paramref name="left"/>.</summary>
        public virtual Node After<TOperation, TLeft>(TLeft left) where TOperation : IOperation where TLeft : struct, IOperand =>
            new Applied<TOperation, TLeft, NodeOperand>(left, new(this));
    }

    private sealed class Argument(int index) : Node
    {
        public override long Evaluate(ref Slot args) => args.At(index).I;

        public override Node Before<TOperation>(Node right) => right.After<TOperation, ArgumentOperand>(new(index));

        public override Node After<TOperation, TLeft>(TLeft left) => new Applied<TOperation, TLeft, ArgumentOperand>(left, new(index));
    }

    private sealed class ReceiverField(int field) : Node
    {
        public static long Read(ref Slot args, int field) => Engine.Target(args.R).Field(field).I;

        public override long Evaluate(ref Slot args) => Read(ref args, field);

        public override Node Before<TOperation>(Node right) => right.After<TOperation, FieldOperand>(new(field));

        public override Node After<TOperation, TLeft>(TLeft left) => new Applied<TOperation, TLeft, FieldOperand>(left, new(field));
    }

    /// <summary>
    /// A call on the receiver to a method of no other arguments whose body runs without a frame, already translated
    /// (<c>base.Corners() + 1</c>). The null check a non-virtual call of a virtual method makes is kept.
    /// </summary>
    private sealed class ReceiverCall(FramelessBody body, bool checksNull) : Node
    {
        public static ReceiverCall? Of(in Instr call) =>
            call is { Op: Op.Call, A: 1, L: 0 or 2, O: InterpretedMethod { IsStatic: false, Compiled.Frameless: { } body } callee }
            && Fusion.IsPrimitive(callee.ReturnType.Kind) && body is not FieldStores
                ? new ReceiverCall(body, call.L == 2)
                : null;

        public override long Evaluate(ref Slot args)
        {
            if (checksNull && args.R is null) throw new NullReferenceException();
            var receiver = args;
            body.Run(ref receiver);
            return receiver.I;
        }
    }

    private sealed class Literal(long value) : Node
    {
        public long Value => value;

        public override long Evaluate(ref Slot args) => value;

        public override Node Before<TOperation>(Node right) => right.After<TOperation, LiteralOperand>(new(value));

        public override Node After<TOperation, TLeft>(TLeft left) => new Applied<TOperation, TLeft, LiteralOperand>(left, new(value));
    }

    private sealed class Unary(Op op, Node operand) : Node
    {
        public static bool Computes(Op op) => op is Op.NegI4 or Op.NegI8 or Op.Not or Op.ConvI4 or Op.NegF or Op.ConvR8;

        public override long Evaluate(ref Slot args)
        {
            var a = operand.Evaluate(ref args);
            return op switch
            {
                Op.NegI4 => -(int)a,
                Op.NegI8 => -a,
                Op.Not => ~a,
                Op.NegF => BitConverter.DoubleToInt64Bits(-BitConverter.Int64BitsToDouble(a)),
                Op.ConvR8 => BitConverter.DoubleToInt64Bits(a),
                _ => (int)a,
            };
        }
    }
}
