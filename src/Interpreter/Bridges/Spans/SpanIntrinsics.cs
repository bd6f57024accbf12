/*
 * Chooses how an interpreted call to a span-related native member runs and supplies the handlers
 * for it. For serves call and callvirt, ForNew serves newobj; both look for a handler of their own
 * first, then turn to SpanCall for other members that touch spans, and return null when none is
 * involved. A handler reads its arguments from slot a onward and leaves any result in slot a. A
 * span travels in a slot as a SpanValue, with null standing for the empty span, so handlers must
 * cope with null.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using VORNAK.Interpreter.Executor;
using VORNAK.Interpreter.TypeSystem;

namespace VORNAK.Interpreter.Bridges.Spans;

/// <summary>
/// Where interpreted code meets spans: the members of Span and ReadOnlySpan that make, index and copy
/// windows are handled here; the compiler's helpers (CreateSpan, CollectionsMarshal for collection
/// expressions) too; any other native member that takes or returns spans goes through a <see cref="SpanCall"/>.
/// </summary>
internal static class SpanIntrinsics
{
    /// <summary>A native member called with call or callvirt (a constructor: on the address of the value it initialises).</summary>
    public static Intrinsic? For(BridgeRegistry bridges, MethodBase method)
    {
        var owner = method.DeclaringType!;
        if (SpanCall.IsSpan(owner) && SpanMember(method) is { } member) return member;
        // The AsSpan window takes list.Count at the moment of the call, so SetCount has to run
        // before it for the new elements to fall inside. A null list gives the empty span.
        if (owner == typeof(CollectionsMarshal) && method is MethodInfo { IsGenericMethod: true } marshal)
        {
            // Collection expressions fill a List through these; they only touch the list they are given.
            if (marshal.Name == nameof(CollectionsMarshal.AsSpan)) return new SimpleIntrinsic((_, s, a) => s[a] = Slot.FromRef(s[a].R is System.Collections.IList list ? SpanValue.Over(list, 0, list.Count) : null));
            // Reflection can only invoke a closed generic method, hence the
            // ContainsGenericParameters test. DoNotWrapExceptions lets a failure reach the caller
            // as itself, not inside a TargetInvocationException. SetCount returns nothing, so no
            // slot is written.
            if (marshal.Name == nameof(CollectionsMarshal.SetCount) && !marshal.ContainsGenericParameters)
                return new SimpleIntrinsic((_, s, a) => marshal.Invoke(null, BindingFlags.DoNotWrapExceptions, null, [s[a].R, (int)s[a + 1].I], null));
        }
        // A collection expression of ImmutableArray<T> wraps the array it filled.
        if (owner == typeof(ImmutableCollectionsMarshal) && method is MethodInfo { Name: nameof(ImmutableCollectionsMarshal.AsImmutableArray), ContainsGenericParameters: false } wrap)
            return new SimpleIntrinsic((_, s, a) => s[a] = Executor.Marshal.FromNative(wrap.Invoke(null, BindingFlags.DoNotWrapExceptions, null, [s[a].R], null), wrap.ReturnType));
        if (owner == typeof(RuntimeHelpers) && method.Name == nameof(RuntimeHelpers.CreateSpan) && method is MethodInfo { ContainsGenericParameters: false } create)
            return new ConstantSpan(create.GetGenericArguments()[0]);
        // Span members that SpanMember left unhandled also arrive here. The policy's verdict is
        // passed on to SpanCall, not acted on at this point.
        return SpanCall.Touches(method) ? SpanCall.For(bridges, method, bridges.Policy.IsAllowed(method), onAddress: true) : null;
    }

    /// <summary>A native constructor called with newobj.</summary>
    public static Intrinsic? ForNew(BridgeRegistry bridges, ConstructorInfo constructor)
    {
        if (SpanCall.IsSpan(constructor.DeclaringType) && Construct(constructor, false) is { } make) return make;
        return SpanCall.Touches(constructor) ? SpanCall.For(bridges, constructor, bridges.Policy.IsAllowed(constructor)) : null;
    }

    /// <summary>
    /// Instance members find the address of the span in s[a] and go through SpanValue.Receiver; the
    /// static op_Implicit reads its argument from s[a] directly. Null means the member has no
    /// handler here, and For carries on.
    /// </summary>
    private static Intrinsic? SpanMember(MethodBase method)
    {
        var element = method.DeclaringType!.GetGenericArguments()[0];
        var parameters = method.GetParameters();
        // Order matters: the one-argument Slice must come before the general one, which reads a
        // second argument. Converting a Span to a ReadOnlySpan does nothing because both are held
        // as the same SpanValue.
        return method.Name switch
        {
            ".ctor" => Construct((ConstructorInfo)method, true),
            "get_Item" => new SimpleIntrinsic((_, s, a) => s[a] = Slot.FromRef(SpanValue.ElementAddress(SpanValue.Receiver(s[a].R), (int)s[a + 1].I))),
            "get_Length" => new SimpleIntrinsic((_, s, a) => s[a] = Slot.FromInt(SpanValue.LengthOf(SpanValue.Receiver(s[a].R)))),
            "get_IsEmpty" => new SimpleIntrinsic((_, s, a) => s[a] = Slot.FromInt(SpanValue.LengthOf(SpanValue.Receiver(s[a].R)) == 0 ? 1 : 0)),
            "get_Empty" => new SimpleIntrinsic((_, s, a) => s[a] = default),
            "Slice" when parameters.Length == 1 => new SimpleIntrinsic((_, s, a) =>
            {
                var span = SpanValue.Receiver(s[a].R);
                var start = (int)s[a + 1].I;
                // For length 5, Slice(2) asks for start 2 and length 3. Slice(7) computes length
                // -2, but SpanValue.Slice rejects the start first, so the caller gets
                // ArgumentOutOfRangeException.
                s[a] = Slot.FromRef(SpanValue.Slice(span, start, SpanValue.LengthOf(span) - start));
            }),
            "Slice" => new SimpleIntrinsic((_, s, a) => s[a] = Slot.FromRef(SpanValue.Slice(SpanValue.Receiver(s[a].R), (int)s[a + 1].I, (int)s[a + 2].I))),
            "op_Implicit" when parameters[0].ParameterType.IsSZArray => new SimpleIntrinsic((_, s, a) => s[a] = Slot.FromRef(OverArray(s[a].R, false, element))),
            "op_Implicit" when SpanCall.IsSpan(parameters[0].ParameterType) => new SimpleIntrinsic((_, s, a) => { }),
            "CopyTo" => new SimpleIntrinsic((_, s, a) => Copy(SpanValue.Receiver(s[a].R), s[a + 1].R as SpanValue, true)),
            "TryCopyTo" => new SimpleIntrinsic((_, s, a) => s[a] = Slot.FromInt(Copy(SpanValue.Receiver(s[a].R), s[a + 1].R as SpanValue, false) ? 1 : 0)),
            // Each element gets its own copy of an interpreted struct value.
            "Fill" => new SimpleIntrinsic((_, s, a) =>
            {
                var span = SpanValue.Receiver(s[a].R);
                // An empty span may be null, but its length is then 0 and the body is not entered,
                // which is what makes span! valid.
                for (var i = 0; i < SpanValue.LengthOf(span); i++) span!.Store(i, s[a + 1]);
            }),
            "ToArray" => new SimpleIntrinsic((_, s, a) =>
            {
                var span = SpanValue.Receiver(s[a].R);
                var array = Array.CreateInstance(element, SpanValue.LengthOf(span));
                // The destination has exactly the source's length, so the copy cannot be too
                // short; an empty span yields a new zero-length array.
                Copy(span, SpanValue.Over(array, 0, array.Length), true);
                s[a] = Slot.FromRef(array);
            }),
            _ => null,
        };
    }

    /// <summary>The span constructors over an array, a window of one, or stackalloc memory.</summary>
    private static Intrinsic? Construct(ConstructorInfo constructor, bool onAddress)
    {
        var owner = constructor.DeclaringType!;
        var element = owner.GetGenericArguments()[0];
        var writable = owner.GetGenericTypeDefinition() == typeof(Span<>);
        var parameters = constructor.GetParameters().Select(p => p.ParameterType).ToArray();
        // A null array is accepted with start 0 and length 0 only, giving the empty span; (null,
        // 0, 3) throws. Constructors of another shape get no handler.
        Func<Slot[], int, SpanValue?>? make = parameters switch
        {
            [{ IsSZArray: true }] => (s, a) => OverArray(s[a].R, writable, element),
            [{ IsSZArray: true }, _, _] => (s, a) => s[a].R is null && s[a + 1].I == 0 && s[a + 2].I == 0
                ? null
                : SpanValue.Over(CheckVariance(s[a].R ?? throw new ArgumentOutOfRangeException(), writable, element), (int)s[a + 1].I, (int)s[a + 2].I),
            [{ IsPointer: true }, _] => (s, a) => RawMemory.View(s[a], (int)s[a + 1].I, element),
            _ => null,
        };
        if (make is null) return null;
        // With call, s[a] holds the address to initialise and the arguments begin at a + 1. With
        // newobj there is no address, so they begin at a and the new span replaces the first.
        if (onAddress) return new SimpleIntrinsic((_, s, a) => ((ManagedPointer)s[a].R!).Store(Slot.FromRef(make(s, a + 1))));
        return new SimpleIntrinsic((_, s, a) => s[a] = Slot.FromRef(make(s, a)));
    }

    private static SpanValue? OverArray(object? array, bool writable, Type element) =>
        array is null ? null : SpanValue.Over(CheckVariance(array, writable, element), 0, ((Array)array).Length);

    /// <summary>A writable span over a covariant array would let a wrong element in, so the CLR refuses it.</summary>
    private static object CheckVariance(object array, bool writable, Type element)
    {
        // A string[] is refused for Span<object> but accepted for ReadOnlySpan<object>, through
        // which nothing can be stored.
        if (writable && !element.IsValueType && array.GetType().GetElementType() != element) throw new ArrayTypeMismatchException();
        return array;
    }

    /// <summary>Copies element by element semantics: interpreted structs get their own boxes in the destination.</summary>
    private static bool Copy(SpanValue? source, SpanValue? destination, bool throwIfShort)
    {
        var length = source?.Length ?? 0;
        // Checked before anything is written, so a failed TryCopyTo leaves the destination as it
        // was.
        if (length > (destination?.Length ?? 0))
        {
            if (throwIfShort) throw new ArgumentException("Destination is too short.", "destination");
            return false;
        }
        // Beyond this point length is at least 1 and the destination is no shorter, so neither
        // span is null.
        if (length == 0) return true;
        if (source!.Target is Array from && destination!.Target is Array to)
        {
            Array.Copy(from, source.Start, to, destination.Start, length);
            if (to is object?[] objects)
            {
                // Array.Copy copied references only; without new boxes, changing a struct through
                // one span would show in the other.
                for (var i = destination.Start; i < destination.Start + length; i++) objects[i] = Values.CopyBox(objects[i]);
            }
            return true;
        }
        // Every element is read before the first is written, since both windows may lie on one
        // list or inline array. Copying the first three of 1, 2, 3, 4 one place along gives 1, 1,
        // 2, 3; storing while reading would give 1, 1, 1, 1.
        var values = new Slot[length];
        for (var i = 0; i < length; i++) values[i] = source.Load(i);
        for (var i = 0; i < length; i++) destination!.Store(i, values[i]);
        return true;
    }

    /// <summary>RuntimeHelpers.CreateSpan: a read-only span over a constant field's data.</summary>
    private sealed class ConstantSpan : Intrinsic
    {
        private readonly Type element;
        /// <summary>
        /// The field and span last served, held in one immutable tuple so that a single assignment
        /// replaces both and Invoke's local copy is always a matching pair.
        /// </summary>
        private Tuple<InterpretedField, SpanValue?>? last;

        public ConstantSpan(Type element)
        {
            this.element = element;
        }

        public override InterpretedMethod? Invoke(Engine engine, Slot[] s, int argBase)
        {
            var field = (InterpretedField)s[argBase].R!;
            var cached = last;
            if (cached is null || cached.Item1 != field)
            {
                var data = field.DeclaringType.Module.GetInitialData(field) ?? throw new InvalidProgramException($"{field} has no initial data");
                // The byte length of a one-element array gives the element size: 12 bytes of int
                // data make 12 / 4 = 3 elements. Buffer.ByteLength accepts arrays of primitives
                // only.
                var array = Array.CreateInstance(element, data.Length / Buffer.ByteLength(Array.CreateInstance(element, 1)));
                Buffer.BlockCopy(data, 0, array, 0, Buffer.ByteLength(array));
                last = cached = Tuple.Create(field, SpanValue.Over(array, 0, array.Length));
            }
            s[argBase] = Slot.FromRef(cached.Item2);
            return null;
        }
    }
}
