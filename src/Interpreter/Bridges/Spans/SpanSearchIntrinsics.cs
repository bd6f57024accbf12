using System.Reflection;
using VORNAK.Interpreter.Executor;
using VORNAK.Interpreter.TypeSystem;

namespace VORNAK.Interpreter.Bridges.Spans;

/// <summary>
/// MemoryExtensions' equality searches over spans of an interpreted type (<c>Contains</c>, <c>IndexOf</c>,
/// <c>LastIndexOf</c> of a value, <c>SequenceEqual</c> of two spans; C# 14 binds an array's <c>Contains</c> here). Their
/// native instantiation cannot meet <c>T : IEquatable&lt;T&gt;</c> over objects; elements compare as native equality
/// compares interpreted objects, by their IEquatable&lt;T&gt; first.
/// </summary>
internal static class SpanSearchIntrinsics
{
    private delegate Slot Search(SpanValue? span, in Slot argument);

    public static void Register(Dictionary<MethodBase, Func<int, bool, VmType[], Intrinsic?>> table)
    {
        foreach (var method in typeof(MemoryExtensions).GetMethods(BindingFlags.Public | BindingFlags.Static))
        {
            if (!method.IsGenericMethodDefinition || method.GetGenericArguments() is not [var element]) continue;
            var parameters = method.GetParameters();
            if (parameters.Length != 2 || !SpanCall.IsSpan(parameters[0].ParameterType)) continue;
            var byValue = parameters[1].ParameterType == element;
            Search? search = (method.Name, byValue, SpanCall.IsSpan(parameters[1].ParameterType)) switch
            {
                (nameof(MemoryExtensions.Contains), true, _) => (SpanValue? span, in Slot value) => Slot.FromInt(First(span, value.R) >= 0 ? 1 : 0),
                (nameof(MemoryExtensions.IndexOf), true, _) => (SpanValue? span, in Slot value) => Slot.FromInt(First(span, value.R)),
                (nameof(MemoryExtensions.LastIndexOf), true, _) => (SpanValue? span, in Slot value) => Slot.FromInt(Last(span, value.R)),
                (nameof(MemoryExtensions.SequenceEqual), false, true) => (SpanValue? span, in Slot other) => Slot.FromInt(SameSequence(span, other.R as SpanValue) ? 1 : 0),
                _ => null,
            };
            if (search is null) continue;
            table[method] = (_, _, generic) => generic is [InterpretedType { IsEnum: false }]
                ? new SimpleIntrinsic((_, s, a) => s[a] = search(s[a].R as SpanValue, s[a + 1]))
                : null;
        }
    }

    private static int First(SpanValue? span, object? value)
    {
        for (var i = 0; i < (span?.Length ?? 0); i++)
        {
            if (Same(span!.Load(i).R, value)) return i;
        }
        return -1;
    }

    private static int Last(SpanValue? span, object? value)
    {
        for (var i = (span?.Length ?? 0) - 1; i >= 0; i--)
        {
            if (Same(span!.Load(i).R, value)) return i;
        }
        return -1;
    }

    private static bool SameSequence(SpanValue? span, SpanValue? other)
    {
        var length = span?.Length ?? 0;
        if (length != (other?.Length ?? 0)) return false;
        for (var i = 0; i < length; i++)
        {
            if (!Same(span!.Load(i).R, other!.Load(i).R)) return false;
        }
        return true;
    }

    private static bool Same(object? element, object? value) => element is null ? value is null : element.Equals(value);
}
