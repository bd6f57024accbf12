namespace VORNAK.Interpreter.Compiler;

/// <summary>
/// A second round over fused code: a result stored straight to a primitive local, a primitive local, constant or
/// sum returned, a number compared with a constant, a constant times a float local, the sum or difference of two
/// products of float locals (<c>x * x + y * y</c>), an integer local times a constant plus a constant and the sum of
/// three integer locals become single instructions.
/// As in <see cref="Fusion"/>, the fused instruction replaces the first of its sequence and the rest stay in
/// place; nothing after the first may be entered from elsewhere.
/// </summary>
internal static class ResultFusion
{
    /// <summary>Results that can go straight to a local: the stored form and how many instructions the result spans.</summary>
    private static readonly Dictionary<Op, (Op Stored, int Length)> Stores = new()
    {
        [Op.AddI4] = (Op.AddI4St, 1), [Op.AddI8] = (Op.AddI8St, 1), [Op.SubI8] = (Op.SubI8St, 1),
        [Op.MulI8] = (Op.MulI8St, 1), [Op.DivI8] = (Op.DivI8St, 1), [Op.Xor] = (Op.XorSt, 1),
        [Op.AddI4LS] = (Op.AddI4LSSt, 1), [Op.AddI8LS] = (Op.AddI8LSSt, 1), [Op.SubI8LS] = (Op.SubI8LSSt, 1), [Op.DivI8LS] = (Op.DivI8LSSt, 1),
        [Op.AddF] = (Op.AddFSt, 1), [Op.SubF] = (Op.SubFSt, 1), [Op.MulF] = (Op.MulFSt, 1),
        [Op.AndC] = (Op.AndCSt, 2), [Op.AddI8C] = (Op.AddI8CSt, 2), [Op.AddFL] = (Op.AddFLSt, 2),
    };

    private static readonly Dictionary<Op, Op> FloatConstantBranches = new()
    {
        [Op.BltF] = Op.BltFC, [Op.BleF] = Op.BleFC, [Op.BgtF] = Op.BgtFC, [Op.BgeF] = Op.BgeFC,
    };

    /// <summary>A computed integer (a call's result, a field) against a constant: <c>list.Count > 0</c>.</summary>
    private static readonly Dictionary<Op, Op> IntegerConstantBranches = new()
    {
        [Op.BeqI] = Op.BeqIC, [Op.BneI] = Op.BneIC, [Op.BltI] = Op.BltIC,
        [Op.BleI] = Op.BleIC, [Op.BgtI] = Op.BgtIC, [Op.BgeI] = Op.BgeIC,
    };

    // A fused product of two float locals spans the two loads and the multiplication.
    private const int ProductLength = 3;

    /// <summary>How many instructions a fused pair of products skips after itself: the second product and the sum.</summary>
    public const int ProductPairSkip = 2 * ProductLength;

    public static void Apply(Instr[] code, bool[] entered)
    {
        for (var i = 0; i + 1 < code.Length; i++)
        {
            if (Fuse(code, entered, i) is { } fused) code[i] = fused;
        }
    }

    private static Instr? Fuse(Instr[] code, bool[] entered, int i)
    {
        var first = code[i];
        if (Stores.TryGetValue(first.Op, out var store))
        {
            // Float arithmetic with A set rounds to float32; only the double forms are fused.
            var next = i + store.Length;
            if (next < code.Length && !entered[next] && code[next].Op == Op.StP && !(first.Op is Op.AddF or Op.SubF or Op.MulF && first.A != 0))
                return first with { Op = store.Stored, A = code[next].A };
        }
        if (first.Op == Op.MulFLL && ProductPair(code, entered, i) is { } pair) return pair;
        if (first.Op is Op.MulI4LC or Op.MulI8LC && MultiplyAdd(code, entered, i) is { } multiplyAdd) return multiplyAdd;
        if (first.Op is Op.AddI4LL or Op.AddI8LL && SumOfThree(code, entered, i) is { } sum) return sum;
        if (entered[i + 1]) return null;
        var second = code[i + 1];
        return (first.Op, second.Op) switch
        {
            (Op.LdP, Op.RetP) => first with { Op = Op.RetLP, B = first.A },
            (Op.LdcI, Op.RetP) => first with { Op = Op.RetC },
            (Op.AddI4, Op.RetP) => first with { Op = Op.AddI4Ret },
            (Op.AddI8, Op.RetP) => first with { Op = Op.AddI8Ret },
            (Op.LdcF, Op.MulFL) when !entered[i + 2] => first with { Op = Op.MulFCL, B = second.B },
            (Op.LdcF, _) when FloatConstantBranches.TryGetValue(second.Op, out var branch) => first with { Op = branch, A = second.A },
            (Op.LdcI, _) when IntegerConstantBranches.TryGetValue(second.Op, out var branch) => first with { Op = branch, A = second.A },
            _ => null,
        };
    }

    // A fused product of a local and a constant spans the load, the constant and the multiplication.
    private const int LocalProductLength = 3;

    /// <summary>How many instructions a fused multiply-add skips after itself: the rest of the product and the sum.</summary>
    public const int MultiplyAddSkip = LocalProductLength - 1 + 2;

    /// <summary>
    /// A local times a constant plus a constant (<c>x * 1103515245L + 12345L</c>, <c>h * 31 + c</c> with a constant
    /// <c>c</c>, a subtraction having become the sum of its negation): the added constant goes in A, so a 64-bit one
    /// must fit 32 bits.
    /// </summary>
    private static Instr? MultiplyAdd(Instr[] code, bool[] entered, int i)
    {
        var sum = i + LocalProductLength;
        if (sum >= code.Length || entered[sum]) return null;
        var wide = code[i].Op == Op.MulI8LC;
        var added = code[sum];
        if (added.Op != (wide ? Op.AddI8C : Op.AddI4C) || (wide && (int)added.L != added.L)) return null;
        return code[i] with { Op = wide ? Op.MulAddI8LC : Op.MulAddI4LC, A = (int)added.L };
    }

    // A fused sum of two locals spans the two loads and the addition.
    private const int LocalSumLength = 3;

    /// <summary>How many instructions a fused sum of three locals skips after itself: the rest of the first sum and the second.</summary>
    public const int SumOfThreeSkip = LocalSumLength - 1 + 2;

    /// <summary>The sum of three locals (<c>acc + q + r</c>): the third local in A.</summary>
    private static Instr? SumOfThree(Instr[] code, bool[] entered, int i)
    {
        var added = i + LocalSumLength;
        var wide = code[i].Op == Op.AddI8LL;
        if (added >= code.Length || entered[added] || code[added].Op != (wide ? Op.AddI8L : Op.AddI4L)) return null;
        return code[i] with { Op = wide ? Op.AddI8LLL : Op.AddI4LLL, A = code[added].B };
    }

    /// <summary>Two products of float locals and their sum or difference; the four local indices packed in B and L.</summary>
    private static Instr? ProductPair(Instr[] code, bool[] entered, int i)
    {
        var second = i + ProductLength;
        var combine = second + ProductLength;
        if (combine >= code.Length || entered[second] || entered[combine] || code[second].Op != Op.MulFLL) return null;
        var op = code[combine] switch
        {
            { Op: Op.AddF, A: 0 } => Op.MulAddFLL,
            { Op: Op.SubF, A: 0 } => Op.MulSubFLL,
            _ => (Op?)null,
        };
        var locals = new[] { code[i].B, (int)code[i].L, code[second].B, (int)code[second].L };
        if (op is null || locals.Any(l => l is < 0 or > ushort.MaxValue)) return null;
        return code[i] with { Op = op.Value, B = locals[0] | (locals[1] << 16), L = (uint)locals[2] | ((long)locals[3] << 16) };
    }
}
