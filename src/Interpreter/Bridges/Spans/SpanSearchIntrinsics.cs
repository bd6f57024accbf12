using System.Reflection;
using VORNAK.Interpreter.Executor;
using VORNAK.Interpreter.TypeSystem;

namespace VORNAK.Interpreter.Bridges.Spans;

/// <summary>
/// MemoryExtensions' equality searches over spans of an interpreted type (<c>Contains</c>, <c>IndexOf</c>,
/// <c>LastIndexOf</c>, <c>Count</c>, <c>StartsWith</c>, <c>EndsWith</c> of a value; <c>SequenceEqual</c>, <c>IndexOf</c>,
/// <c>StartsWith</c>, <c>EndsWith</c> of another span; C# 14 binds an array's <c>Contains</c> and the like here). Their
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
                (nameof(MemoryExtensions.Count), true, _) => (SpanValue? span, in Slot value) => Slot.FromInt(Count(span, value.R)),
                (nameof(MemoryExtensions.StartsWith), true, _) => (SpanValue? span, in Slot value) => Slot.FromInt(Length(span) > 0 && Same(span!.Load(0).R, value.R) ? 1 : 0),
                (nameof(MemoryExtensions.EndsWith), true, _) => (SpanValue? span, in Slot value) => Slot.FromInt(Length(span) > 0 && Same(span!.Load(span.Length - 1).R, value.R) ? 1 : 0),
                (nameof(MemoryExtensions.SequenceEqual), false, true) => (SpanValue? span, in Slot other) => Slot.FromInt(Length(span) == Length(other.R as SpanValue) && Matches(span, 0, other.R as SpanValue) ? 1 : 0),
                (nameof(MemoryExtensions.StartsWith), false, true) => (SpanValue? span, in Slot other) => Slot.FromInt(Matches(span, 0, other.R as SpanValue) ? 1 : 0),
                (nameof(MemoryExtensions.EndsWith), false, true) => (SpanValue? span, in Slot other) => Slot.FromInt(Matches(span, Length(span) - Length(other.R as SpanValue), other.R as SpanValue) ? 1 : 0),
                (nameof(MemoryExtensions.IndexOf), false, true) => (SpanValue? span, in Slot other) => Slot.FromInt(FirstSequence(span, other.R as SpanValue)),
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
        for (var i = 0; i < Length(span); i++)
        {
            if (Sought(value, span!.Load(i).R)) return i;
        }
        return -1;
    }

    private static int Last(SpanValue? span, object? value)
    {
        for (var i = Length(span) - 1; i >= 0; i--)
        {
            if (Sought(value, span!.Load(i).R)) return i;
        }
        return -1;
    }

    private static int Count(SpanValue? span, object? value)
    {
        var count = 0;
        for (var i = 0; i < Length(span); i++)
        {
            if (Sought(value, span!.Load(i).R)) count++;
        }
        return count;
    }

    private static int FirstSequence(SpanValue? span, SpanValue? other)
    {
        for (var at = 0; at <= Length(span) - Length(other); at++)
        {
            if (Matches(span, at, other)) return at;
        }
        return -1;
    }

    /// <summary>Whether <paramref name="other"/>'s elements stand in <paramref name="span"/> from <paramref name="at"/> on.</summary>
    private static bool Matches(SpanValue? span, int at, SpanValue? other)
    {
        if (at < 0 || at + Length(other) > Length(span)) return false;
        for (var i = 0; i < Length(other); i++)
        {
            if (!Same(span!.Load(at + i).R, other!.Load(i).R)) return false;
        }
        return true;
    }

    private static int Length(SpanValue? span) => span?.Length ?? 0;

    /// <summary>As the runtime compares an element with a value (StartsWith, EndsWith, sequences): the element asked.</summary>
    private static bool Same(object? element, object? value) => element is null ? value is null : element.Equals(value);

    /// <summary>As the runtime's searches for a value (IndexOf, LastIndexOf, Count) compare: the value asked about every
    /// element, null ones included.</summary>
    private static bool Sought(object? value, object? element) => value switch
    {
        null => element is null,
        // The element type's IEquatable<T> is asked directly, about a null element too.
        InterpretedObject { Type.EquatableEquals: { } equatable } sought when element is null || equatable.ParameterTypes[0].IsInstance(element)
            => (bool)sought.Type.Module.Domain.Invoke(equatable, sought, element)!,
        _ => value.Equals(element),
    };
}
