/*
 * Supplies the replacements the interpreter runs in place of native members that would misread
 * interpreted objects, types and delegates. Create fills a table from native method to factory,
 * and a factory picks an intrinsic from the argument count, whether the call is virtual and the
 * generic arguments. An intrinsic gets the engine, the evaluation stack s and the index a of the
 * first argument, and a result goes into s[a], over that argument. Nullable members and delegate
 * calls are not in the table Create builds but come from methods of their own. Interpreted values
 * are mostly told apart by pattern matching on InterpretedObject, InterpretedDelegate and
 * InterpretedSystemType, with native values passed on to the runtime's own member.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using VORNAK.Interpreter.Executor;
using VORNAK.Interpreter.TypeSystem;

namespace VORNAK.Interpreter.Bridges;

/// <summary>
/// Native members whose meaning depends on interpreted objects: the root object's members, reflection on
/// interpreted types, delegate combination, array initialisers and the slots of nullable values.
/// </summary>
internal static class BuiltinIntrinsics
{
    /// <summary>
    /// Object's constructor has no work to do and no result, so the stack stays as it is; the
    /// intrinsic keeps no state, which lets one instance serve every such call.
    /// </summary>
    private static readonly Intrinsic Nothing = new SimpleIntrinsic((_, _, _) => { });

    /// <summary>
    /// Builds the table afresh on each call. A factory may answer null, which means it has no
    /// intrinsic for that shape of call, for instance CreateInstance&lt;T&gt; over a T that is
    /// neither interpreted nor a nullable of an interpreted struct.
    /// </summary>
    public static Dictionary<MethodBase, Func<int, bool, VmType[], Intrinsic?>> Create(InterpreterDomain domain)
    {
        // Entries that test isVirtual answer null for a virtual call, because there an override
        // must be able to win; only a direct call, such as base.ToString(), gets the default
        // behaviour here. The reflection lookups must find their member: a null key makes the
        // dictionary throw while the table is being built.
        var table = new Dictionary<MethodBase, Func<int, bool, VmType[], Intrinsic?>>
        {
            [typeof(object).GetConstructor(Type.EmptyTypes)!] = (_, _, _) => Nothing,
            [Values.ObjectToString] = (_, isVirtual, _) => isVirtual ? null : BaseCall(io => io.Type.FullName, Values.ObjectToString),
            // A memberwise clone of an interpreted object copies its struct fields, as a struct's copy does (the native
            // clone shared their boxes).
            [ObjectMemberwiseClone] = (_, _, _) => BaseCall(io => io.Clone(), ObjectMemberwiseClone),
            [typeof(ValueType).GetMethod(nameof(ToString))!] = (_, isVirtual, _) => isVirtual ? null : BaseCall(io => io.Type.FullName, Values.ObjectToString),
            [Values.ObjectGetHashCode] = (_, isVirtual, _) => isVirtual ? null : BaseCall(io => RuntimeHelpers.GetHashCode(io), Values.ObjectGetHashCode),
            [typeof(object).GetMethod(nameof(GetType))!] = GetTypeOf,
            // Exception declares a GetType of its own.
            [typeof(Exception).GetMethod(nameof(GetType))!] = GetTypeOf,
            // base.Equals and base.GetHashCode in a struct: the default, field by field.
            [typeof(ValueType).GetMethod(nameof(Equals))!] = (_, isVirtual, _) => isVirtual ? null : new SimpleIntrinsic((_, s, a) =>
            {
                // The receiver of a struct's method can be an address instead of the box, so it is
                // resolved first; an empty one fails as a call on null does.
                var self = Load(s[a].R) ?? throw new NullReferenceException();
                // Two interpreted values are equal only with the same type and equal fields; null
                // or a native value on the right gives 0. A native receiver is asked through its
                // own Equals.
                s[a] = Slot.FromInt((self is InterpretedObject io ? s[a + 1].R is InterpretedObject other && other.Type == io.Type && Values.FieldsEqual(io, other) : self.Equals(s[a + 1].R)) ? 1 : 0);
            }),
            [typeof(ValueType).GetMethod(nameof(GetHashCode))!] = (_, isVirtual, _) => isVirtual ? null : BaseCall(io => io.FieldHash(), typeof(ValueType).GetMethod(nameof(GetHashCode))!),
            // A native type asked about an interpreted one, or its object, answers from the interpreted type's bases and
            // interfaces (the runtime would answer for the class standing for it).
            [typeof(Type).GetMethod(nameof(Type.IsAssignableFrom))!] = (_, _, _) => new SimpleIntrinsic((e, s, a) =>
                s[a] = Slot.FromInt(Assignable(e, (Type?)s[a].R ?? throw new NullReferenceException(), (Type?)s[a + 1].R) ? 1 : 0)),
            [typeof(Type).GetMethod(nameof(Type.IsAssignableTo))!] = (_, _, _) => new SimpleIntrinsic((e, s, a) =>
                s[a] = Slot.FromInt(s[a + 1].R is Type target && Assignable(e, target, (Type?)s[a].R ?? throw new NullReferenceException()) ? 1 : 0)),
            [typeof(Type).GetMethod(nameof(Type.IsInstanceOfType))!] = (_, _, _) => new SimpleIntrinsic((e, s, a) =>
            {
                // The null check comes before the value is looked at, so a missing type throws
                // even when the value is null too.
                var type = (Type?)s[a].R ?? throw new NullReferenceException();
                // Null is an instance of no type and gives 0. An interpreted type answers for
                // itself, while a native type is first mapped to the domain's own view of it,
                // which also knows interpreted values.
                s[a] = Slot.FromInt(s[a + 1].R is { } value && (type is InterpretedSystemType ? type.IsInstanceOfType(value) : e.Domain.Types.Native(type).IsInstance(value)) ? 1 : 0);
            }),
            [typeof(Type).GetMethod(nameof(Type.GetTypeFromHandle))!] = (_, _, _) => new SimpleIntrinsic((e, s, a) =>
                s[a] = Slot.FromRef(s[a].R is VmType vm ? e.Domain.TypeOf(vm) : Type.GetTypeFromHandle((RuntimeTypeHandle)s[a].R!))),
            [typeof(Delegate).GetMethod(nameof(Delegate.Combine), [typeof(Delegate), typeof(Delegate)])!] = (_, _, _) => OfTwoDelegates(DelegateLists.Combine),
            [typeof(Delegate).GetMethod(nameof(Delegate.Remove), [typeof(Delegate), typeof(Delegate)])!] = (_, _, _) => OfTwoDelegates(DelegateLists.Remove),
            [typeof(Delegate).GetMethod(nameof(Delegate.RemoveAll), [typeof(Delegate), typeof(Delegate)])!] = (_, _, _) => OfTwoDelegates(DelegateLists.RemoveAll),
            [typeof(RuntimeHelpers).GetMethod(nameof(RuntimeHelpers.InitializeArray), [typeof(Array), typeof(RuntimeFieldHandle)])!] = (_, _, _) => new SimpleIntrinsic((e, s, a) =>
                InitializeArray((Array)s[a].R!, (InterpretedField)s[a + 1].R!)),
        };
        // The generic overload is found by searching, since its parameters are of the method's own
        // type parameter and cannot be named in a simple lookup. The stack holds location, new
        // value and comparand in that order, and the location's previous value replaces the first.
        foreach (var exchange in typeof(Interlocked).GetMethods().Where(m => m.IsGenericMethodDefinition && m.Name == nameof(Interlocked.CompareExchange)))
            table[exchange] = (_, _, _) => new SimpleIntrinsic((e, s, a) => s[a] = CompareExchange((ManagedPointer)s[a].R!, s[a + 1], s[a + 2]));
        table[typeof(Enum).GetMethod(nameof(Enum.HasFlag))!] = (_, _, _) => new SimpleIntrinsic((e, s, a) =>
        {
            // Receiver and flag are checked in the order the native method would: a null receiver
            // throws before a null flag does.
            var self = Load(s[a].R) ?? throw new NullReferenceException();
            var flag = s[a + 1].R ?? throw new ArgumentNullException("flag");
            // An interpreted enum value keeps its number in field 0. With 6 and flag 2, 6 & 2 is
            // 2, equal to the flag, so the answer is 1; with 5 and flag 2 the result is 0 and so
            // is the answer. A flag of 0 is contained in every value.
            s[a] = self is InterpretedObject io && flag is InterpretedObject f
                ? Slot.FromInt((io.Field(0).I & f.Field(0).I) == f.Field(0).I ? 1 : 0)
                : Slot.FromInt(((Enum)self).HasFlag((Enum)flag) ? 1 : 0);
        });
        // Delegate equality by what the delegates call: two made for the same interpreted method and target are equal.
        foreach (var owner in new[] { typeof(Delegate), typeof(MulticastDelegate) })
        {
            // Both owners are registered because Delegate and MulticastDelegate each declare their
            // own operators, and a call names one or the other.
            table[owner.GetMethod("op_Equality")!] = (_, _, _) => DelegatesEqual(true);
            table[owner.GetMethod("op_Inequality")!] = (_, _, _) => DelegatesEqual(false);
        }
        table[typeof(Enum).GetMethod(nameof(Enum.GetTypeCode))!] = (_, _, _) => new SimpleIntrinsic((e, s, a) =>
        {
            var self = Load(s[a].R) ?? throw new NullReferenceException();
            // The type code is an enum, which lies on the stack as its int value. An interpreted
            // value answers through IConvertible, as it is no System.Enum that the cast could
            // take.
            s[a] = Slot.FromInt((int)(self is InterpretedObject io ? ((IConvertible)io).GetTypeCode() : ((Enum)self).GetTypeCode()));
        });
        table[typeof(Enum).GetMethod(nameof(Enum.ToString), [typeof(string)])!] = (_, _, _) => new SimpleIntrinsic((e, s, a) =>
        {
            var self = Load(s[a].R) ?? throw new NullReferenceException();
            var format = (string?)s[a + 1].R;
            s[a] = Slot.FromRef(self is InterpretedObject io ? io.ToString(format, null) : ((Enum)self).ToString(format));
        });
        // new T(): a nullable interpreted struct's is the nullable without a value.
        table[typeof(Activator).GetMethod(nameof(Activator.CreateInstance), Type.EmptyTypes)!] = (_, _, generic) => generic switch
        {
            [InterpretedType created] => new CreateInterpreted(created),
            [NullableInterpretedType] => new SimpleIntrinsic((_, s, a) => s[a] = Slot.FromRef(null)),
            _ => null,
        };
        table[typeof(Enum).GetMethod(nameof(Enum.CompareTo))!] = (_, _, _) => new SimpleIntrinsic((e, s, a) =>
        {
            // Only the receiver may be an address here. The other operand is declared as object,
            // so its slot already holds a boxed value or null and is passed on as it is.
            var self = Load(s[a].R) ?? throw new NullReferenceException();
            s[a] = Slot.FromInt(self is InterpretedObject io ? io.CompareTo(s[a + 1].R) : ((Enum)self).CompareTo(s[a + 1].R));
        });
        // For a combined delegate the target is that of the last entry, as for native delegates; a
        // delegate without an invocation list gives its own.
        table[typeof(Delegate).GetProperty(nameof(Delegate.Target))!.GetMethod!] = (_, _, _) => new SimpleIntrinsic((_, s, a) =>
            s[a] = Slot.FromRef(s[a].R switch
            {
                InterpretedDelegate d => d.InvocationList?[^1].Target ?? d.Target,
                Delegate d => d.Target,
                _ => throw new NullReferenceException(),
            }));
        // Nullable's comparisons over an interpreted struct, whose native instantiation cannot be made (T : struct): no
        // value orders first and equals only no value; values compare and equate as native comparers ask them.
        table[typeof(System.Nullable).GetMethod(nameof(System.Nullable.Compare))!] = (_, _, generic) => generic is [InterpretedType { IsValueType: true }]
            ? new SimpleIntrinsic((_, s, a) => s[a] = Slot.FromInt((s[a].R, s[a + 1].R) switch
            {
                (null, null) => 0,
                (null, _) => -1,
                (_, null) => 1,
                (InterpretedObject x, var y) => x.CompareTo(y),
                _ => throw new InvalidProgramException("Nullable.Compare over an interpreted struct holds another value"),
            }))
            : null;
        // With a value on the left its own Equals decides, and an empty right side is passed to it
        // as null. With none on the left the answer is 1 only if the right is empty too. Other
        // type arguments get null from the factory.
        table[typeof(System.Nullable).GetMethods().Single(m => m.Name == nameof(System.Nullable.Equals) && m.IsGenericMethodDefinition)] = (_, _, generic) =>
            generic is [InterpretedType { IsValueType: true }]
                ? new SimpleIntrinsic((_, s, a) => s[a] = Slot.FromInt(s[a].R is { } x ? x.Equals(s[a + 1].R) ? 1 : 0 : s[a + 1].R is null ? 1 : 0))
                : null;
        // An interpreted delegate has an invocation list only when it combines several entries, so
        // the absence of one means a single target.
        table[typeof(Delegate).GetProperty(nameof(Delegate.HasSingleTarget))!.GetMethod!] = (_, _, _) => new SimpleIntrinsic((_, s, a) =>
            s[a] = Slot.FromInt(s[a].R switch
            {
                InterpretedDelegate d => d.InvocationList is null ? 1 : 0,
                Delegate d => d.HasSingleTarget ? 1 : 0,
                _ => throw new NullReferenceException(),
            }));
        // Asks the delegate itself if it is single, or the last entry if it is combined. Only a
        // native method can be returned, so an interpreted one in that place ends in
        // NotSupportedException.
        table[typeof(Delegate).GetProperty(nameof(Delegate.Method))!.GetMethod!] = (_, _, _) => new SimpleIntrinsic((_, s, a) =>
            s[a] = Slot.FromRef(s[a].R switch
            {
                InterpretedDelegate { Method: System.Reflection.MethodInfo native, InvocationList: null } => native,
                InterpretedDelegate { InvocationList: [.., { Method: System.Reflection.MethodInfo native }] } => native,
                InterpretedDelegate => throw new NotSupportedException("An interpreted method has no MethodInfo: Delegate.Method of an interpreted function is not supported."),
                Delegate d => d.Method,
                _ => throw new NullReferenceException(),
            }));
        // A null argument array counts as an empty one for an interpreted delegate; a native
        // delegate receives the null and deals with it itself.
        table[typeof(Delegate).GetMethod(nameof(Delegate.DynamicInvoke))!] = (_, _, _) => new SimpleIntrinsic((e, s, a) =>
            s[a] = Slot.FromRef(s[a].R switch
            {
                InterpretedDelegate d => DynamicInvoke(e.Domain, d, (object?[]?)s[a + 1].R ?? []),
                Delegate d => d.DynamicInvoke((object?[]?)s[a + 1].R),
                _ => throw new NullReferenceException(),
            }));
        // `lock` on a System.Threading.Lock enters a scope, a ref struct no slot holds: its local holds the lock itself,
        // and the scope's Dispose exits it once.
        table[typeof(Lock).GetMethod(nameof(Lock.EnterScope))!] = (_, _, _) => new SimpleIntrinsic((_, s, a) =>
        {
            // The result's slot is the receiver's, which holds the lock already.
            if (s[a].R is not Lock gate) throw new NullReferenceException();
            // Nothing is written to s[a] afterwards: the lock left there is what gets stored as
            // the scope and what Dispose later looks for.
            gate.Enter();
        });
        table[typeof(Lock.Scope).GetMethod(nameof(Lock.Scope.Dispose))!] = (_, _, _) => new SimpleIntrinsic((_, s, a) =>
        {
            // Dispose gets the address of the scope's local. If the local no longer holds a lock,
            // the scope has been left already and the call does nothing.
            if (s[a].R is not ManagedPointer scope || scope.Load().R is not Lock gate) return;
            // The local is cleared before the exit, so a second Dispose finds no lock and cannot
            // exit one level too many.
            scope.Store(default);
            gate.Exit();
        });
        // The entries of an interpreted multicast delegate are interpreted delegates, so they come in an object array.
        table[typeof(Delegate).GetMethod(nameof(Delegate.GetInvocationList))!] = (_, _, _) => new SimpleIntrinsic((_, s, a) =>
            s[a] = Slot.FromRef(s[a].R switch
            {
                InterpretedDelegate d => DelegateLists.Entries(d).ToArray<object>(),
                Delegate d => d.GetInvocationList(),
                _ => throw new NullReferenceException(),
            }));
        // The MethodInfo is kept in a variable because it serves twice: as the table's key and as
        // the member the domain's policy is asked about when a native type is to be created.
        var createByType = typeof(Activator).GetMethod(nameof(Activator.CreateInstance), [typeof(Type)])!;
        table[createByType] = (_, _, _) => new SimpleIntrinsic((e, s, a) => s[a] = Slot.FromRef(CreateByType(e, createByType, s[a].R, [])));
        var createWithArguments = typeof(Activator).GetMethod(nameof(Activator.CreateInstance), [typeof(Type), typeof(object[])])!;
        table[createWithArguments] = (_, _, _) => new SimpleIntrinsic((e, s, a) =>
            s[a] = Slot.FromRef(CreateByType(e, createWithArguments, s[a].R, (object?[]?)s[a + 1].R ?? [])));
        // An array of an interpreted element type is made as interpreted code's own are.
        var createArray = typeof(Array).GetMethod(nameof(Array.CreateInstance), [typeof(Type), typeof(int)])!;
        // The interpreted case must come first, since an InterpretedSystemType is a Type as well
        // and would otherwise match the native arms. A native element type needs the policy's
        // consent; a null one ends in ArgumentNullException.
        table[createArray] = (_, _, _) => new SimpleIntrinsic((e, s, a) => s[a] = Slot.FromRef(s[a].R switch
        {
            InterpretedSystemType interpreted => ArrayAccess.New(interpreted.InterpretedType, s[a + 1].I),
            Type native when e.Domain.Policy.IsAllowed(createArray) => Array.CreateInstance(native, (int)s[a + 1].I),
            Type => Refused(BridgeRegistry.Describe(createArray)),
            _ => throw new ArgumentNullException("elementType"),
        }));
        // ObjectDisposedException.ThrowIf(disposed, this) names the object's type, which for a game object is its own.
        table[typeof(ObjectDisposedException).GetMethod(nameof(ObjectDisposedException.ThrowIf), [typeof(bool), typeof(object)])!] = (_, _, _) => new SimpleIntrinsic((e, s, a) =>
        {
            // The condition lies in the slot as a number, nonzero for true. A null instance gives
            // a null object name, and nothing is written back, as the method is void.
            if (s[a].I != 0) throw new ObjectDisposedException(s[a + 1].R is InterpretedObject io ? io.Type.FullName : s[a + 1].R?.GetType().FullName);
        });
        // These groups receive the same table after the entries above are in it, so an entry they
        // set under an existing key would take its place.
        SequenceCastIntrinsic.Register(table);
        Spans.SpanSearchIntrinsics.Register(table);
        InterpolationIntrinsics.Register(table);
        EnumIntrinsics.Register(table);
        _ = domain;
        return table;
    }

    /// <summary>
    /// argCount includes the delegate itself, so a call with two arguments passes 3.
    /// structArguments is indexed by parameter, without the delegate, and null means that no
    /// argument needs a copy.
    /// </summary>
    public static Intrinsic DelegateInvoke(int argCount, bool hasResult, bool[]? structArguments = null) => new DelegateInvokeIntrinsic(argCount, hasResult, structArguments);

    /// <summary>A nullable of a native value type: the value's own copy, as wrapping a struct copies it.</summary>
    public static Intrinsic NewNullable(Type underlying) => new SimpleIntrinsic((_, s, a) => s[a] = Slot.FromRef(Wrapped(s[a], underlying)));

    /// <summary>
    /// Primitives and enums lie in the slot as bare numbers and have to be boxed as the underlying
    /// type: 5 becomes a boxed int for int?. Other structs are boxes already, and the copy keeps
    /// later changes to the source out of the nullable.
    /// </summary>
    private static object? Wrapped(in Slot value, Type underlying) => underlying.IsPrimitive || underlying.IsEnum ? Marshal.ToNative(value, underlying) : Values.CopyBox(value.R);

    /// <summary>
    /// Members of a native Nullable&lt;T&gt;, whose storage holds null or the boxed value. The
    /// method must be declared by a constructed Nullable&lt;T&gt;, since the underlying type is
    /// taken from there. Members not listed give null.
    /// </summary>
    public static Intrinsic? Nullable(MethodBase method, int argCount)
    {
        // Worked out once when the intrinsic is made and captured by the lambdas, so calls do not
        // repeat the reflection.
        var underlying = System.Nullable.GetUnderlyingType(method.DeclaringType!)!;
        // argCount counts the instance, which tells the two GetValueOrDefault overloads apart: 1
        // is the one without parameters, and the remaining one finds its fallback in s[a + 1].
        return method.Name switch
        {
            ".ctor" => new SimpleIntrinsic((_, s, a) => ((ManagedPointer)s[a].R!).Store(Slot.FromRef(Wrapped(s[a + 1], underlying)))),
            "get_HasValue" => new SimpleIntrinsic((_, s, a) => s[a] = Slot.FromInt(Load(s[a].R) is null ? 0 : 1)),
            "get_Value" => new SimpleIntrinsic((_, s, a) => s[a] = Marshal.FromNative(Load(s[a].R) ?? throw new InvalidOperationException("Nullable object must have a value."), underlying)),
            "GetValueOrDefault" when argCount == 1 => new SimpleIntrinsic((_, s, a) => s[a] = Marshal.FromNative(Load(s[a].R) ?? Activator.CreateInstance(underlying), underlying)),
            "GetValueOrDefault" => new SimpleIntrinsic((_, s, a) => s[a] = Load(s[a].R) is { } v ? Marshal.FromNative(v, underlying) : s[a + 1]),
            _ => null,
        };
    }

    /// <summary>The members of a nullable interpreted struct, whose slot holds null or the struct's box.</summary>
    public static Intrinsic? InterpretedNullable(NullableInterpretedMember member) => member.Name switch
    {
        ".ctor" => new SimpleIntrinsic((_, s, a) => ((ManagedPointer)s[a].R!).Store(Slot.FromRef(Values.CopyBox(s[a + 1].R)))),
        "get_HasValue" => new SimpleIntrinsic((_, s, a) => s[a] = Slot.FromInt(Load(s[a].R) is null ? 0 : 1)),
        "get_Value" => new SimpleIntrinsic((_, s, a) => s[a] = Slot.FromRef(Values.CopyBox(Load(s[a].R) ?? throw new InvalidOperationException("Nullable object must have a value.")))),
        "GetValueOrDefault" when member.ParameterCount == 0 => new SimpleIntrinsic((_, s, a) => s[a] = Slot.FromRef(Values.CopyBox(Load(s[a].R)) ?? member.Type.Underlying.NewObject())),
        "GetValueOrDefault" => new SimpleIntrinsic((_, s, a) => s[a] = Load(s[a].R) is { } v ? Slot.FromRef(Values.CopyBox(v)) : s[a + 1]),
        _ => null,
    };

    /// <summary>
    /// One of object's methods on a nullable value (<c>constrained. Nullable&lt;T&gt; callvirt</c>), given the value
    /// boxed: the box's own method, or for no value what Nullable's override answers (empty text, hash 0, equal to null).
    /// </summary>
    public static Intrinsic? OnNullable(MethodBase method) => method.Name switch
    {
        nameof(ToString) => new SimpleIntrinsic((_, s, a) => s[a] = Slot.FromRef(s[a].R?.ToString() ?? "")),
        nameof(GetHashCode) => new SimpleIntrinsic((_, s, a) => s[a] = Slot.FromInt(s[a].R?.GetHashCode() ?? 0)),
        nameof(Equals) => new SimpleIntrinsic((_, s, a) => s[a] = Slot.FromInt((s[a].R is { } value ? value.Equals(s[a + 1].R) : s[a + 1].R is null) ? 1 : 0)),
        _ => null,
    };

    /// <summary>Each entry called with the arguments as objects, as reflection would; the result is the last one's.</summary>
    internal static object? DynamicInvoke(InterpreterDomain domain, InterpretedDelegate callback, object?[] args)
    {
        // Stays null if the last entry's method is neither interpreted nor a MethodInfo, or
        // returns nothing.
        object? result = null;
        foreach (var entry in DelegateLists.Entries(callback))
        {
            // A delegate can be closed over its first argument, in which case the target is put in
            // front of the arguments: target t with arguments x, y calls the method with t, x, y.
            // Otherwise the target is the instance. Native exceptions are left unwrapped, so the
            // caller sees the one that was thrown.
            result = entry.Method switch
            {
                InterpretedMethod m when entry.TargetIsFirstArgument => domain.Invoke(m, null, [entry.Target, .. args]),
                InterpretedMethod m => domain.Invoke(m, entry.Target, args),
                System.Reflection.MethodInfo native => native.Invoke(native.IsStatic ? null : entry.Target, System.Reflection.BindingFlags.DoNotWrapExceptions, null, entry.TargetIsFirstArgument ? [entry.Target, .. args] : args, null),
                _ => null,
            };
        }
        return result;
    }

    /// <summary>
    /// MemberwiseClone is protected, so the lookup has to ask for non-public instance members.
    /// </summary>
    private static readonly MethodInfo ObjectMemberwiseClone = typeof(object).GetMethod("MemberwiseClone", BindingFlags.NonPublic | BindingFlags.Instance)!;

    /// <summary>
    /// Adapts a DelegateLists operation to the stack: both operands are read before the result
    /// replaces the first.
    /// </summary>
    private static Intrinsic OfTwoDelegates(Func<InterpreterDomain, object?, object?, object?> operation) =>
        new SimpleIntrinsic((e, s, a) => s[a] = Slot.FromRef(operation(e.Domain, s[a].R, s[a + 1].R)));

    /// <summary>
    /// The static Equals copes with null on either side, and two nulls are equal. Comparing its
    /// answer with the flag serves both operators: two equal delegates give 1 for op_Equality and 0
    /// for op_Inequality.
    /// </summary>
    private static Intrinsic DelegatesEqual(bool equal) => new SimpleIntrinsic((_, s, a) => s[a] = Slot.FromInt(Equals(s[a].R, s[a + 1].R) == equal ? 1 : 0));

    /// <summary>
    /// Has the shape of a table factory, so it can be put in the table directly, and ignores its
    /// parameters. Interpreted objects and delegates must be caught before the last arm, which
    /// would answer with the interpreter's own class.
    /// </summary>
    private static Intrinsic GetTypeOf(int argCount, bool isVirtual, VmType[] generic) => new SimpleIntrinsic((e, s, a) =>
        s[a] = Slot.FromRef(s[a].R switch
        {
            null => throw new NullReferenceException(),
            InterpretedObject io => e.Domain.TypeOf(io.Type),
            InterpretedDelegate d => e.Domain.TypeOf(d.Type),
            var other => other.GetType(),
        }));

    /// <summary>
    /// Only the pairing of a native target with an interpreted source is answered from the
    /// interpreted type's hierarchy. In the others the target type decides, and a null source gives
    /// false.
    /// </summary>
    private static bool Assignable(Engine e, Type type, Type? other) => type is not InterpretedSystemType && other is InterpretedSystemType interpreted
        ? interpreted.InterpretedType.IsSubtypeOf(e.Domain.Types.Native(type))
        : type.IsAssignableFrom(other);

    /// <summary>
    /// Activator.CreateInstance by type: an interpreted type's constructor that takes the arguments, or a native type's
    /// if the sandbox allows the member.
    /// </summary>
    private static object? CreateByType(Engine engine, MethodInfo member, object? type, object?[] args)
    {
        // The order of the cases matters: an interpreted type is also a Type, and the policy is
        // consulted only for native ones. A null type reaches the default case.
        switch (type)
        {
            case InterpretedSystemType interpreted:
                return engine.Domain.Instantiate(interpreted.InterpretedType, true, args, asActivator: true);
            case Type native when engine.Domain.Policy.IsAllowed(member):
                return Activator.CreateInstance(native, args);
            case Type native:
                Throw.Refused($"System.Activator::CreateInstance({native.FullName})", "interpreted code");
                return null;
            default:
                throw new ArgumentNullException(nameof(type));
        }
    }

    /// <summary>
    /// Declared to return an array only so that a refusal can stand as an arm of the switch
    /// expression that makes arrays.
    /// </summary>
    private static Array Refused(string member)
    {
        Throw.Refused(member, "interpreted code");
        return null!;
    }

    /// <summary>
    /// Reads through a pointer and leaves anything else alone, so a receiver may be an address or
    /// the object itself. Null stays null, also when the location behind the pointer is empty, and
    /// callers must check for it.
    /// </summary>
    private static object? Load(object? address) => address is ManagedPointer p ? p.Load().R : address;

    /// <summary>
    /// Runs the body on an interpreted receiver and the native method on any other. The native
    /// method is invoked without arguments, so only parameterless members fit.
    /// </summary>
    private static Intrinsic BaseCall(Func<InterpretedObject, object> body, MethodInfo native) => new SimpleIntrinsic((_, s, a) =>
    {
        var self = Load(s[a].R) ?? throw new NullReferenceException();
        var result = self is InterpretedObject io ? body(io) : native.Invoke(self, null);
        // The declared return type decides the form of the result in the slot: a hash code goes in
        // as an int, a text as a reference.
        s[a] = Marshal.FromNative(result, native.ReturnType);
    });

    /// <summary>
    /// Gives back the previous content whether or not it was replaced. With 3 in the location,
    /// comparand 3 and new value 7, it stores 7 and returns 3; with comparand 4 it stores nothing
    /// and still returns 3.
    /// </summary>
    private static Slot CompareExchange(ManagedPointer location, in Slot value, in Slot comparand)
    {
        // Load, comparison and store must happen under the one gate that interlocked operations
        // share, or another thread could change the location between them.
        lock (ByRefArguments.InterlockedGate)
        {
            var current = location.Load();
            // Both halves of the slot must match: references by identity, not by Equals, and
            // numbers by their bits in I.
            if (ReferenceEquals(current.R, comparand.R) && current.I == comparand.I) location.Store(value);
            return current;
        }
    }

    /// <summary>
    /// Fills a new array from the constant data kept for a field, as a plain byte copy, which works
    /// for arrays of primitives only; Buffer.ByteLength throws for others.
    /// </summary>
    private static void InitializeArray(Array array, InterpretedField field)
    {
        // The length is in bytes, not elements: an int array of 4 gives 16. The same number tells
        // the module how much data to fetch and BlockCopy how much to copy.
        var length = Buffer.ByteLength(array);
        var data = field.DeclaringType.Module.GetFieldData(field, length);
        Buffer.BlockCopy(data, 0, array, 0, length);
    }

    /// <summary>new T() over an interpreted T.</summary>
    private sealed class CreateInterpreted : Intrinsic
    {
        private readonly InterpretedType type;

        public CreateInterpreted(InterpretedType type)
        {
            this.type = type;
        }

        public override InterpretedMethod? Invoke(Engine engine, Slot[] s, int argBase)
        {
            // new T() takes no arguments, so argBase is simply where the result belongs. Returning
            // null tells the engine that no interpreted method is left to run.
            s[argBase] = Slot.FromRef(engine.Domain.Instantiate(type));
            return null;
        }
    }

    private sealed class DelegateInvokeIntrinsic : Intrinsic
    {
        private readonly int argCount;
        private readonly bool hasResult;
        private readonly bool[]? structArguments;

        public DelegateInvokeIntrinsic(int argCount, bool hasResult, bool[]? structArguments)
        {
            this.argCount = argCount;
            this.hasResult = hasResult;
            this.structArguments = structArguments;
        }

        /// <summary>
        /// Calls whatever delegate lies at argBase, with its arguments in the slots after it. A
        /// single interpreted method is returned for the engine to run on the same stack; a
        /// combined delegate, one over a native method, or a native delegate is run to its end
        /// here, and null is returned.
        /// </summary>
        public override InterpretedMethod? Invoke(Engine engine, Slot[] s, int argBase)
        {
            switch (s[argBase].R)
            {
                case null:
                    throw new NullReferenceException();
                case InterpretedDelegate { InvocationList: null, Method: InterpretedMethod m } d:
                    // Making the delegate did not run the class's static constructor; the first call through it does.
                    if (m.IsStatic && !m.DeclaringType.StaticInitDone) engine.EnsureInitialized(m.DeclaringType);
                    // A static method without a bound target has no use for the delegate's slot,
                    // so the arguments move down by one. Otherwise the target takes that slot, as
                    // the instance or as the bound first argument, and the rest is already in
                    // place.
                    if (m.IsStatic && !d.TargetIsFirstArgument)
                    {
                        // Copies upwards from the lowest slot, so nothing is overwritten before it
                        // is read: with argCount 3, delegate, x, y becomes x, y, y, and the method
                        // reads the first two.
                        for (var i = 1; i < argCount; i++) s[argBase + i - 1] = s[argBase + i];
                    }
                    else s[argBase] = Slot.FromRef(d.Target);
                    return m;
                case InterpretedDelegate d:
                {
                    // The span leaves out the delegate and covers exactly its argCount - 1
                    // arguments.
                    var result = engine.Domain.InvokeDelegateSlots(d, s.AsSpan(argBase + 1, argCount - 1));
                    // Without a result the slot must stay untouched, as the caller expects no
                    // value there.
                    if (hasResult) s[argBase] = result;
                    return null;
                }
                case Delegate native:
                {
                    // The signature comes from the Invoke method of the delegate's type, which
                    // gives the parameter types to convert to and the return type to convert from.
                    var invoke = native.GetType().GetMethod("Invoke")!;
                    var parameters = invoke.GetParameters();
                    var args = new object?[parameters.Length];
                    for (var i = 0; i < args.Length; i++)
                    {
                        // Argument i lies at argBase + 1 + i, past the delegate, and is converted
                        // to the type the native parameter declares.
                        args[i] = engine.Domain.Bridges.ToNativeArgument(s[argBase + 1 + i], parameters[i].ParameterType, "delegate invocation");
                        // A struct value is its location's own box; native code keeps a copy, as it would of a struct.
                        if (structArguments is not null && structArguments[i] && args[i] is InterpretedObject { Type.IsValueType: true } value) args[i] = value.Clone();
                    }
                    // Exceptions pass through unwrapped, so interpreted code can catch the type
                    // that was thrown instead of a TargetInvocationException.
                    var result = invoke.Invoke(native, BindingFlags.DoNotWrapExceptions, null, args, null);
                    if (hasResult) s[argBase] = Marshal.FromNative(result, invoke.ReturnType);
                    return null;
                }
                default:
                    // The null case is dealt with at the top, so there is a value here whose type
                    // the message can name.
                    throw new InvalidCastException($"{Marshal.TypeName(s[argBase].R!)} is not a delegate");
            }
        }
    }
}
