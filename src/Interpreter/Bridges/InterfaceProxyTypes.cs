/*
 * Emits a sealed class for a native interface and hands out instances that wrap one interpreted
 * object. Create gets the class's constructor through CounterpartModule.Once, with Constructors as
 * the table and Build as the maker. Build vets the interface, defines the constructor, has Forward
 * emit a body per member, and only then completes the type. A null from Build means no proxy is
 * possible, and Create passes that null on.
 */
using System.Reflection;
using System.Reflection.Emit;
using VORNAK.Interpreter.TypeSystem;

namespace VORNAK.Interpreter.Bridges;

/// <summary>
/// Counterparts of game objects for the native interfaces no built-in adaptor covers (<c>ICloneable</c>,
/// <c>IObserver&lt;T&gt;</c>, <c>IProgress&lt;T&gt;</c>): one class per interface, made at run time, whose every member
/// calls the object's interpreted implementation (<see cref="InterpretedContract.CallMember"/>). An interface with a
/// member it cannot forward (by-ref or ref struct parameters, static abstract members) gets none.
/// </summary>
internal static class InterfaceProxyTypes
{
    private static readonly Dictionary<Type, ConstructorInfo?> Constructors = new();

    public static object? Create(InterpretedObject instance, Type contract) =>
        CounterpartModule.Once(Constructors, contract, Build)?.Invoke([instance, contract]);

    private static ConstructorInfo? Build(Type contract)
    {
        // An open definition such as IObserver<> cannot be implemented; a closed one such as
        // IObserver<int> can.
        if (!contract.IsInterface || contract.ContainsGenericParameters) return null;
        // GetMethods on an interface leaves out inherited members, and CreateType fails if one has
        // no body. Accessors of properties and events are methods too, so they need no separate
        // handling.
        var members = contract.GetMethods().Concat(contract.GetInterfaces().SelectMany(inherited => inherited.GetMethods())).ToArray();
        // Arguments and results travel as objects, so one member that cannot do so rules out the
        // whole interface.
        if (members.Any(m => m.IsStatic || m.IsGenericMethodDefinition || !Forwardable(m.ReturnType) || m.GetParameters().Any(p => p.ParameterType.IsByRef || !Forwardable(p.ParameterType)))) return null;
        var type = CounterpartModule.Module.DefineType(CounterpartModule.NameFor(contract), TypeAttributes.Public | TypeAttributes.Sealed | TypeAttributes.Class,
            typeof(InterpretedContract), [contract]);
        var baseConstructor = typeof(InterpretedContract).GetConstructors(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic).Single();
        var constructor = type.DefineConstructor(MethodAttributes.Public, CallingConventions.Standard, [typeof(InterpretedObject), typeof(Type)]);
        var il = constructor.GetILGenerator();
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Ldarg_2);
        il.Emit(OpCodes.Call, baseConstructor);
        il.Emit(OpCodes.Ret);
        foreach (var member in members) Forward(type, member);
        return type.CreateType().GetConstructor([typeof(InterpretedObject), typeof(Type)]);
    }

    private static bool Forwardable(Type type) => !type.IsByRefLike && !type.IsPointer && !type.IsByRef;

    /// <summary>An explicit implementation of <paramref name="member"/> that passes its arguments, boxed, to
    /// <see cref="InterpretedContract.CallMember"/> and returns its result.</summary>
    private static void Forward(TypeBuilder type, MethodInfo member)
    {
        var parameters = member.GetParameters();
        // The qualified name keeps same-named members of two interfaces apart; it matches neither,
        // so DefineMethodOverride makes the binding.
        var method = type.DefineMethod(member.DeclaringType!.FullName + "." + member.Name,
            MethodAttributes.Private | MethodAttributes.Virtual | MethodAttributes.Final | MethodAttributes.HideBySig | MethodAttributes.NewSlot,
            member.ReturnType, [.. parameters.Select(p => p.ParameterType)]);
        type.DefineMethodOverride(method, member);
        var il = method.GetILGenerator();
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Ldtoken, member);
        // A method handle on a generic type resolves only together with its type's handle.
        il.Emit(OpCodes.Ldtoken, member.DeclaringType);
        il.Emit(OpCodes.Call, typeof(MethodBase).GetMethod(nameof(MethodBase.GetMethodFromHandle), [typeof(RuntimeMethodHandle), typeof(RuntimeTypeHandle)])!);
        il.Emit(OpCodes.Castclass, typeof(MethodInfo));
        il.Emit(OpCodes.Ldc_I4, parameters.Length);
        il.Emit(OpCodes.Newarr, typeof(object));
        for (var i = 0; i < parameters.Length; i++)
        {
            // Stelem_Ref consumes the array reference, so a copy stays for the next element and
            // finally for the call. Argument 0 is the proxy itself, so parameter 0 loads from
            // argument 1.
            il.Emit(OpCodes.Dup);
            il.Emit(OpCodes.Ldc_I4, i);
            il.Emit(OpCodes.Ldarg, i + 1);
            if (parameters[i].ParameterType.IsValueType) il.Emit(OpCodes.Box, parameters[i].ParameterType);
            il.Emit(OpCodes.Stelem_Ref);
        }
        il.Emit(OpCodes.Call, typeof(InterpretedContract).GetMethod(nameof(InterpretedContract.CallMember))!);
        // The result is an object even for a void member, and must leave the stack before Ret. A
        // null result passes Castclass, but Unbox_Any throws on it unless the return type is
        // Nullable<T>.
        if (member.ReturnType == typeof(void)) il.Emit(OpCodes.Pop);
        else il.Emit(member.ReturnType.IsValueType ? OpCodes.Unbox_Any : OpCodes.Castclass, member.ReturnType);
        il.Emit(OpCodes.Ret);
    }
}
