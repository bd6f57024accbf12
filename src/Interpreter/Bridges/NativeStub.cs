using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using VORNAK.Interpreter.Executor;
using VORNAK.Interpreter.TypeSystem;

namespace VORNAK.Interpreter.Bridges;

/// <summary>
/// A typed stub for one native call site: reads the arguments from their slots, calls the member directly
/// and writes the result into the first argument's slot, with no argument array, boxing or reflection invoke.
/// It returns false, and the site takes its general path, when the receiver is an interpreted object (whose
/// override the interpreter finds) or, for a call that does not dispatch, not exactly the member's declaring type;
/// when a struct receiver is not the address of a stack slot, or a ref argument is not the address of a stack slot.
/// </summary>
internal delegate bool NativeStub(ref Slot arguments);

/// <summary>A typed read of a primitive native field for a busy site: the value as its slot holds it, with no reflection or boxing.</summary>
internal delegate long NativeFieldRead(object? target);

/// <summary>A typed write of a primitive native field for a busy site, from the value as its slot holds it.</summary>
internal delegate void NativeFieldWrite(object? target, long bits);

/// <summary>
/// Where a call site's arguments are when the call instruction does not find them all on the stack: per argument,
/// null for the next one the stack holds, else one of the caller's locals (at its offset from the first argument's
/// slot) or a constant. A local whose address is passed for a primitive ref or out parameter
/// (<see cref="FrameArgument.IsAddress"/>) is read and written directly. <see cref="AdjacentLoads"/>: how many of
/// them are the loads just before the call, whose place the call takes. <see cref="ResultTo"/>: the local the result
/// is stored to, at its offset from the first argument's slot.
/// </summary>
internal sealed record FrameArguments(FrameArgument?[] Sources, int AdjacentLoads, int? ResultTo)
{
    /// <summary>How many arguments the stack holds.</summary>
    public int OnStack { get; } = Sources.Count(source => source is null);

    /// <summary>The stack position of argument <paramref name="argument"/>, which the stack holds.</summary>
    public int StackIndexOf(int argument) => Sources.Take(argument).Count(source => source is null);
}

/// <summary>A local (its offset from the first argument's slot) or, with <see cref="Constant"/>, a constant.</summary>
internal readonly record struct FrameArgument(int FromFirst, bool IsAddress, Slot? Constant);

/// <summary>
/// Builds stubs for members whose parameters and result need no marshalling beyond primitives and
/// references. Built with expression trees: the compiled lambda is host code made once per site from the
/// member the sandbox already allowed, never code of the interpreted assembly.
/// </summary>
internal static class NativeStubs
{
    /// <param name="fromFrame">Where the trailing arguments are, and the result goes, when the call instruction reads
    /// them from the frame.</param>
    /// <param name="structArguments">Per parameter, whether the argument is a struct value that native code must get
    /// a copy of: a stub takes it as a native struct, which it unboxes, or for a reference parameter (an interpreted
    /// struct to native generic code over objects) copies it.</param>
    /// <param name="newObject">A constructor called by <c>newobj</c>, whose new object or boxed struct is the result; a
    /// constructor called on an address (a struct local's, <c>ldloca; call .ctor</c>) stores the new struct there.</param>
    /// <param name="dispatches">A virtual call (<c>callvirt</c> of a virtual or interface member): any native receiver of
    /// the declaring type runs its own override, as the general path's reflection call does.</param>
    public static NativeStub? TryBuild(MethodBase method, FrameArguments? fromFrame, bool[]? structArguments, bool newObject = false, bool dispatches = false)
    {
        if (structArguments is not null && method.GetParameters().Where((p, i) => structArguments[i] && !Boxed(p.ParameterType) && !Reference(p.ParameterType)).Any()) return null;
        var arguments = Expression.Parameter(typeof(Slot).MakeByRefType(), "arguments");
        SlotAt Argument(int argument)
        {
            if (fromFrame?.Sources[argument] is not (var fromFirst, var isAddress, var constant))
                return new SlotAt(arguments, fromFrame?.StackIndexOf(argument) ?? argument, false, null);
            return new SlotAt(arguments, fromFirst, isAddress, constant);
        }
        return Build(method, newObject, dispatches, structArguments, Argument, new SlotAt(arguments, fromFrame?.ResultTo ?? 0, false, null), arguments);
    }

    /// <summary>
    /// A slot as a base reference and an index from it; <see cref="IsAddress"/> when a by-ref argument is the slot
    /// itself; or, with <see cref="Constant"/>, a constant argument.
    /// </summary>
    private readonly record struct SlotAt(ParameterExpression Base, int Index, bool IsAddress, Slot? Constant)
    {
        public Expression Bits => Constant is { } constant ? Expression.Constant(constant.I) : Slots.Call(nameof(Slots.Bits), this);

        public Expression Reference => Constant is { } constant ? Expression.Constant(constant.R, typeof(object)) : Slots.Call(nameof(Slots.Reference), this);
    }

    private static NativeStub? Build(MethodBase method, bool newObject, bool dispatches, bool[]? structArguments, Func<int, SlotAt> argumentAt, SlotAt result,
        ParameterExpression slots)
    {
        var declaring = method.DeclaringType;
        var constructor = method as ConstructorInfo;
        var returnType = method is MethodInfo info ? info.ReturnType : newObject ? declaring : typeof(void);
        if (declaring is null || method.ContainsGenericParameters || returnType is null || !Returnable(returnType)) return null;
        if (constructor is not null && (declaring.IsAbstract || !newObject && !Boxed(declaring))) return null;
        var hasReceiver = !method.IsStatic && constructor is null;
        if (hasReceiver && (declaring.IsValueType && !Boxed(declaring) && !Primitive(declaring) || declaring.IsInterface && !dispatches || declaring == typeof(object) || typeof(IBaseMemberAccess).IsAssignableFrom(declaring))) return null;
        var parameters = method.GetParameters();
        if (parameters.Any(p => !Passable(p.ParameterType))) return null;

        var done = Expression.Label(typeof(bool));
        var giveUp = Expression.Return(done, Expression.Constant(false));
        var body = new List<Expression>();
        var variables = new List<ParameterExpression>();
        // The argument as the address of a stack slot; any other address gives up.
        ParameterExpression StackSlotAddress(SlotAt at, string name)
        {
            var pointer = Expression.Variable(typeof(SlotPointer), name);
            variables.Add(pointer);
            body.Add(Expression.Assign(pointer, Expression.TypeAs(at.Reference, typeof(SlotPointer))));
            body.Add(Expression.IfThen(Expression.Equal(pointer, Expression.Constant(null)), giveUp));
            return pointer;
        }
        // A reference the general path would pass as it is: one of the parameter's type, or null, or for a delegate
        // parameter an interpreted function's native delegate, made as the general path makes it. One it would convert
        // otherwise (an interpreted object to its adaptor) gives up.
        ParameterExpression PassedAsIs(Expression reference, Type type, string name)
        {
            var value = Expression.Variable(type, name);
            variables.Add(value);
            var held = typeof(Delegate).IsAssignableFrom(type) ? Expression.Call(typeof(NativeStubs), nameof(NativeDelegateOf), null, reference, Expression.Constant(type)) : reference;
            body.Add(Expression.Assign(value, Expression.TypeAs(held, type)));
            body.Add(Expression.IfThen(Expression.AndAlso(Expression.Equal(value, Expression.Constant(null)), Expression.NotEqual(reference, Expression.Constant(null))), giveUp));
            return value;
        }
        Expression? receiver = null;
        if (hasReceiver && Primitive(declaring))
        {
            // A primitive's method (`score.ToString()`, `a.CompareTo(b)`) gets its value, which it cannot change: the
            // local itself, or read through the address of a stack slot; other addresses give up.
            var at = argumentAt(0);
            receiver = FromPrimitive(at.IsAddress ? at.Bits : Expression.Call(StackSlotAddress(at, "address"), nameof(SlotPointer.LoadPrimitive), null), declaring);
        }
        else if (hasReceiver)
        {
            var at = argumentAt(0);
            if (at.IsAddress && !declaring.IsValueType) return null;
            var self = Expression.Variable(typeof(object), "self");
            variables.Add(self);
            if (declaring.IsValueType && !at.IsAddress)
            {
                // A struct's method gets the struct's address. Where that is a stack slot, the slot owns the struct's
                // box and the call runs on it in place (a List<T> enumerator's MoveNext); other addresses give up. A
                // local's address read from the frame names that slot itself.
                var pointer = StackSlotAddress(at, "address");
                body.Add(Expression.Assign(self, Expression.Call(pointer, nameof(SlotPointer.LoadReference), null)));
            }
            else body.Add(Expression.Assign(self, at.Reference));
            // The exact type first. A call that does not dispatch takes only that: on a subclass it must not reach an
            // override. One that does takes any native receiver of the type; an interpreted one may override it itself.
            var other = dispatches && !declaring.IsValueType
                ? Expression.OrElse(Expression.TypeIs(self, typeof(InterpretedObject)), Expression.Not(Expression.TypeIs(self, declaring)))
                : (Expression)Expression.Constant(true);
            body.Add(Expression.IfThen(Expression.AndAlso(Expression.Not(Expression.TypeEqual(self, declaring)), other), giveUp));
            receiver = declaring.IsValueType ? Expression.Unbox(self, declaring) : Expression.Call(typeof(Unsafe), nameof(Unsafe.As), [declaring], self);
        }
        // A constructor called on an address has that address first; by newobj, only its arguments.
        var first = method.IsStatic || newObject ? 0 : 1;
        var arguments = new List<Expression>();
        var writeBacks = new List<Expression>();
        for (var i = 0; i < parameters.Length; i++)
        {
            var type = parameters[i].ParameterType;
            var at = argumentAt(first + i);
            if (!type.IsByRef)
            {
                if (at.IsAddress) return null;
                if (structArguments?[i] == true && !Boxed(type))
                {
                    // A struct value goes to native code as a copy, as the general path passes it.
                    var copy = Expression.Variable(typeof(object), "copy" + i);
                    variables.Add(copy);
                    body.Add(Expression.Assign(copy, Expression.Call(typeof(NativeStubs), nameof(CopyOfStruct), null, at.Reference)));
                    arguments.Add(PassedAsIs(copy, type, "argument" + i));
                }
                else arguments.Add(Held(type) ? Read(at, type) : PassedAsIs(at.Reference, type, "argument" + i));
                continue;
            }
            // A ref or out primitive or reference goes through a local and back: into the addressed slot itself, or
            // else through the address of a stack slot the argument holds (an interpreted struct variable's address is
            // its box, which gives up: native code's value is copied into it).
            var element = type.GetElementType()!;
            var pointer = at.IsAddress ? null : StackSlotAddress(at, "pointer" + i);
            ParameterExpression value;
            if (Primitive(element))
            {
                value = Expression.Variable(element, "value" + i);
                variables.Add(value);
                body.Add(Expression.Assign(value, FromPrimitive(pointer is null ? at.Bits : Expression.Call(pointer, nameof(SlotPointer.LoadPrimitive), null), element)));
                writeBacks.Add(pointer is null ? Slots.Call(nameof(Slots.SetBits), at, ToPrimitive(value, element)) : Expression.Call(pointer, nameof(SlotPointer.StorePrimitive), null, ToPrimitive(value, element)));
            }
            else
            {
                value = PassedAsIs(pointer is null ? at.Reference : Expression.Call(pointer, nameof(SlotPointer.LoadReference), null), element, "value" + i);
                // Read back as the general path reads a reference native code gives (Slots.SetReference does so itself).
                var written = Expression.Convert(value, typeof(object));
                writeBacks.Add(pointer is null
                    ? Slots.Call(nameof(Slots.SetReference), at, written)
                    : Expression.Call(pointer, nameof(SlotPointer.StoreReference), null, Expression.Call(typeof(Marshal), nameof(Marshal.FromNativeReference), null, written)));
            }
            arguments.Add(value);
        }
        if (constructor is null)
        {
            Expression call = Expression.Call(receiver, (MethodInfo)method, arguments);
            body.Add(returnType == typeof(void) ? call : Write(result, call, returnType));
        }
        else if (newObject) body.Add(Write(result, Expression.New(constructor, arguments), declaring));
        else
        {
            // The new struct's box replaces the local's: the local named itself, or the stack slot an address names.
            var made = Expression.Convert(Expression.New(constructor, arguments), typeof(object));
            var at = argumentAt(0);
            body.Add(at.IsAddress ? Slots.Call(nameof(Slots.SetReference), at, made) : Expression.Call(StackSlotAddress(at, "address"), nameof(SlotPointer.StoreReference), null, made));
        }
        body.AddRange(writeBacks);
        body.Add(Expression.Label(done, Expression.Constant(true)));
        return Expression.Lambda<NativeStub>(Expression.Block(variables, body), slots).Compile();
    }

    /// <summary>A read of <paramref name="field"/> if it is a primitive, from its object, the box of its struct, or its type.</summary>
    public static NativeFieldRead? TryBuildRead(FieldInfo field)
    {
        var target = Expression.Parameter(typeof(object), "target");
        return FieldOf(field, target) is { } location ? Expression.Lambda<NativeFieldRead>(ToPrimitive(location, field.FieldType), target).Compile() : null;
    }

    /// <summary>A write of <paramref name="field"/> if it is a primitive and not read-only; a struct's field is written in its box.</summary>
    public static NativeFieldWrite? TryBuildWrite(FieldInfo field)
    {
        if (field.IsInitOnly || field.IsLiteral) return null;
        var target = Expression.Parameter(typeof(object), "target");
        var bits = Expression.Parameter(typeof(long), "bits");
        return FieldOf(field, target) is { } location
            ? Expression.Lambda<NativeFieldWrite>(Expression.Assign(location, FromPrimitive(bits, field.FieldType)), target, bits).Compile()
            : null;
    }

    /// <summary>A primitive field as a location: on the object, in the struct's box (unboxed in place), or static.</summary>
    private static MemberExpression? FieldOf(FieldInfo field, ParameterExpression target)
    {
        var declaring = field.DeclaringType;
        if (declaring is null || declaring.ContainsGenericParameters || !Primitive(field.FieldType)) return null;
        Expression? owner = field.IsStatic ? null : declaring.IsValueType ? Expression.Unbox(target, declaring) : Expression.Convert(target, declaring);
        return Expression.Field(owner, field);
    }

    private static bool Passable(Type type) =>
        Primitive(type) || Reference(type) || Boxed(type) || type.IsByRef && (Primitive(type.GetElementType()!) || Reference(type.GetElementType()!));

    private static bool Reference(Type type) => !type.IsValueType && !type.IsByRef && !type.IsPointer;

    /// <summary>What a stack slot holds is always an argument for the parameter: a primitive, a string, an object or a struct's box.</summary>
    private static bool Held(Type type) => type.IsValueType || type == typeof(string) || type == typeof(object);

    private static object? CopyOfStruct(object? value) => value is InterpretedObject { Type.IsValueType: true } box ? box.Clone() : value;

    /// <summary>An interpreted function as the native delegate the general path passes: the one it has, or one made now.</summary>
    private static object? NativeDelegateOf(object? value, Type type) => value switch
    {
        InterpretedDelegate { Native: { } made } when type.IsInstanceOfType(made) => made,
        InterpretedDelegate { Method: InterpretedMethod method } callback => method.DeclaringType.Module.Domain.Bridges.Delegates.ToNative(callback, type, "a native call's argument"),
        _ => value,
    };

    /// <summary>
    /// A struct the stack holds as its box, which a call can run on in place: not a primitive or an enum (held as an
    /// integer), a nullable (whose box is its value's) or a ref struct (never boxed).
    /// </summary>
    private static bool Boxed(Type type) =>
        VmType.KindOf(type) == StackKind.Struct && !type.IsByRefLike && Nullable.GetUnderlyingType(type) is null;

    /// <summary>Void, a primitive, a reference, or a struct the stack holds boxed, as the general path returns it.</summary>
    private static bool Returnable(Type type) =>
        type == typeof(void) || Primitive(type) || !type.IsValueType && !type.IsByRef && !type.IsPointer || Boxed(type);

    private static bool Primitive(Type type) => type.IsPrimitive && type != typeof(nint) && type != typeof(nuint);

    /// <summary>The argument as the slot holds it (see <see cref="Marshal.ToNative"/>); a struct's box is unboxed, which copies it.</summary>
    private static Expression Read(SlotAt at, Type type) =>
        type.IsPrimitive ? FromPrimitive(at.Bits, type) : Expression.Convert(at.Reference, type);

    /// <summary>A primitive from the slot's eight bytes: integers sign-extended, floats as doubles, bools as non-zero.</summary>
    private static Expression FromPrimitive(Expression bits, Type type)
    {
        if (type == typeof(bool)) return Expression.NotEqual(bits, Expression.Constant(0L));
        if (type == typeof(float) || type == typeof(double)) return Expression.Convert(Expression.Call(typeof(BitConverter), nameof(BitConverter.Int64BitsToDouble), null, bits), type);
        return Expression.Convert(bits, type);
    }

    /// <summary>The slot's eight bytes for a primitive (see <see cref="Marshal.FromNative"/>).</summary>
    private static Expression ToPrimitive(Expression value, Type type)
    {
        if (type == typeof(bool)) return Expression.Condition(value, Expression.Constant(1L), Expression.Constant(0L));
        if (type == typeof(float) || type == typeof(double)) return Expression.Call(typeof(BitConverter), nameof(BitConverter.DoubleToInt64Bits), null, Expression.Convert(value, typeof(double)));
        // Types of four bytes or fewer are kept as a sign-extended int32, like the stack's own int32 values.
        return type == typeof(long) || type == typeof(ulong) ? Expression.Convert(value, typeof(long)) : Expression.Convert(Expression.Convert(value, typeof(int)), typeof(long));
    }

    /// <summary>The result into its slot; one that may be an array gets elements of its own (see <see cref="NativeStructCopies.OwnElements"/>).</summary>
    private static Expression Write(SlotAt at, Expression value, Type type) => type.IsPrimitive
        ? Slots.Call(nameof(Slots.SetBits), at, ToPrimitive(value, type))
        : Slots.Call(type.IsAssignableFrom(typeof(object[])) ? nameof(Slots.SetArrayReference) : nameof(Slots.SetReference), at, Expression.Convert(value, typeof(object)));

    /// <summary>Slot access for the stubs, which expression trees cannot express with refs; each inlines to a load or store.</summary>
    private static class Slots
    {
        public static Expression Call(string accessor, SlotAt at, params Expression[] operands) =>
            Expression.Call(typeof(Slots), accessor, null, [at.Base, Expression.Constant(at.Index), .. operands]);

        public static long Bits(ref Slot slots, int index) => slots.At(index).I;

        public static object? Reference(ref Slot slots, int index) => slots.At(index).R;

        public static void SetBits(ref Slot slots, int index, long bits) => Slot.SetBits(ref slots.At(index), bits);

        public static void SetReference(ref Slot slots, int index, object? value) => Slot.SetReference(ref slots.At(index), Marshal.FromNativeReference(value));

        public static void SetArrayReference(ref Slot slots, int index, object? value)
        {
            if (value is Array array) NativeStructCopies.OwnElements(array);
            SetReference(ref slots, index, value);
        }
    }
}
