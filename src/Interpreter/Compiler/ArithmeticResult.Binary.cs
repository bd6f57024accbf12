using VORNAK.Interpreter.Executor;

namespace VORNAK.Interpreter.Compiler;

internal sealed partial class ArithmeticResult
{
    /// <summary>
    /// A two-operand operation. An integer one is a class of its own, so that evaluating it is a direct computation
    /// rather than a switch shared by every operation of every formula, and an operand that is an argument, a field or
    /// a literal (<c>value * 2</c>) is read in place rather than through a node.
    /// </summary>
    private static class Binary
    {
        public static bool Computes(Op op) => op is Op.AddI4 or Op.AddI8 or Op.SubI4 or Op.SubI8 or Op.MulI4 or Op.MulI8
            or Op.DivI4 or Op.DivI8 or Op.RemI4 or Op.RemI8 or Op.And or Op.Or or Op.Xor
            or Op.ShlI4 or Op.ShlI8 or Op.ShrI4 or Op.ShrI8 or Op.ShrUnI4 or Op.ShrUnI8
            or Op.AddF or Op.SubF or Op.MulF or Op.DivF or Op.RemF;

        public static bool Divides(Op op) => op is Op.DivI4 or Op.DivI8 or Op.RemI4 or Op.RemI8;

        /// <summary>A divisor that can neither divide by zero nor overflow (the minimum value by -1).</summary>
        public static bool SafeDivisor(Op op, long divisor)
        {
            var value = op is Op.DivI4 or Op.RemI4 ? (int)divisor : divisor;
            return value is not (0 or -1);
        }

        /// <param name="single">For a float operation: the result is rounded to float32 (the instruction's flag).</param>
        public static Node Of(Op op, Node left, Node right, bool single) => op switch
        {
            Op.AddI4 => Of<AddI4>(left, right),
            Op.AddI8 => Of<AddI8>(left, right),
            Op.SubI4 => Of<SubI4>(left, right),
            Op.SubI8 => Of<SubI8>(left, right),
            Op.MulI4 => Of<MulI4>(left, right),
            Op.MulI8 => Of<MulI8>(left, right),
            Op.DivI4 => Of<DivI4>(left, right),
            Op.DivI8 => Of<DivI8>(left, right),
            Op.RemI4 => Of<RemI4>(left, right),
            Op.RemI8 => Of<RemI8>(left, right),
            Op.And => Of<And>(left, right),
            Op.Or => Of<Or>(left, right),
            Op.Xor => Of<Xor>(left, right),
            Op.ShlI4 => Of<ShlI4>(left, right),
            Op.ShlI8 => Of<ShlI8>(left, right),
            Op.ShrI4 => Of<ShrI4>(left, right),
            Op.ShrI8 => Of<ShrI8>(left, right),
            Op.ShrUnI4 => Of<ShrUnI4>(left, right),
            Op.ShrUnI8 => Of<ShrUnI8>(left, right),
            _ => new FloatOperation(op, left, right, single),
        };

        private static Node Of<TOperation>(Node left, Node right) where TOperation : IOperation => left.Before<TOperation>(right);
    }

    /// <summary>
    /// An operation on two operands, each read in place when it is an argument, a field or a literal (so that
    /// <c>width * height</c> is one call, not three) and evaluated as a node otherwise.
    /// </summary>
    private sealed class Applied<TOperation, TLeft, TRight>(TLeft left, TRight right) : Node
        where TOperation : IOperation
        where TLeft : struct, IOperand
        where TRight : struct, IOperand
    {
        public override long Evaluate(ref Slot args) => TOperation.Apply(left.Read(ref args), right.Read(ref args));
    }

    private interface IOperand
    {
        long Read(ref Slot args);
    }

    private readonly struct ArgumentOperand(int index) : IOperand
    {
        public long Read(ref Slot args) => args.At(index).I;
    }

    private readonly struct FieldOperand(int field) : IOperand
    {
        public long Read(ref Slot args) => ReceiverField.Read(ref args, field);
    }

    private readonly struct LiteralOperand(long value) : IOperand
    {
        public long Read(ref Slot args) => value;
    }

    private readonly struct NodeOperand(Node node) : IOperand
    {
        public long Read(ref Slot args) => node.Evaluate(ref args);
    }

    /// <summary>What an instruction computes from two stack values, on the slots' eight bytes.</summary>
    private interface IOperation
    {
        static abstract long Apply(long a, long b);
    }

    private struct AddI4 : IOperation { public static long Apply(long a, long b) => (int)a + (int)b; }

    private struct AddI8 : IOperation { public static long Apply(long a, long b) => a + b; }

    private struct SubI4 : IOperation { public static long Apply(long a, long b) => (int)a - (int)b; }

    private struct SubI8 : IOperation { public static long Apply(long a, long b) => a - b; }

    private struct MulI4 : IOperation { public static long Apply(long a, long b) => (int)a * (int)b; }

    private struct MulI8 : IOperation { public static long Apply(long a, long b) => a * b; }

    private struct DivI4 : IOperation { public static long Apply(long a, long b) => (int)a / (int)b; }

    private struct DivI8 : IOperation { public static long Apply(long a, long b) => a / b; }

    private struct RemI4 : IOperation { public static long Apply(long a, long b) => (int)a % (int)b; }

    private struct RemI8 : IOperation { public static long Apply(long a, long b) => a % b; }

    private struct And : IOperation { public static long Apply(long a, long b) => a & b; }

    private struct Or : IOperation { public static long Apply(long a, long b) => a | b; }

    private struct Xor : IOperation { public static long Apply(long a, long b) => a ^ b; }

    private struct ShlI4 : IOperation { public static long Apply(long a, long b) => (int)a << (int)b; }

    private struct ShlI8 : IOperation { public static long Apply(long a, long b) => a << (int)b; }

    private struct ShrI4 : IOperation { public static long Apply(long a, long b) => (int)a >> (int)b; }

    private struct ShrI8 : IOperation { public static long Apply(long a, long b) => a >> (int)b; }

    private struct ShrUnI4 : IOperation { public static long Apply(long a, long b) => (int)((uint)a >> (int)b); }

    private struct ShrUnI8 : IOperation { public static long Apply(long a, long b) => (long)((ulong)a >> (int)b); }

    /// <summary>
    /// Float operations keep one node with a switch. Which operand's NaN a sum passes on follows the order in which
    /// the runtime's code takes the operands: with a class per operation, <c>-(0.0 / 0.0) + 0.0 % 0.0</c> came out
    /// with the other NaN than compiled code's, with this node it comes out with the same.
    /// </summary>
    /// <param name="Single">The result is rounded to float32 (the instruction's flag).</param>
    private sealed class FloatOperation(Op op, Node left, Node right, bool Single) : Node
    {
        public override long Evaluate(ref Slot args)
        {
            var a = BitConverter.Int64BitsToDouble(left.Evaluate(ref args));
            var b = BitConverter.Int64BitsToDouble(right.Evaluate(ref args));
            var result = op switch
            {
                Op.AddF => a + b,
                Op.SubF => a - b,
                Op.MulF => a * b,
                Op.DivF => a / b,
                _ => a % b,
            };
            return BitConverter.DoubleToInt64Bits(Single ? (float)result : result);
        }
    }
}
