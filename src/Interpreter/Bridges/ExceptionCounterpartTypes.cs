using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;
using VORNAK.Interpreter.TypeSystem;

namespace VORNAK.Interpreter.Bridges;

/// <summary>
/// Counterparts of interpreted exception classes whose native base is a subclass of <see cref="Exception"/>
/// (<c>class ItemMissing : KeyNotFoundException</c>): native code catches by that base, which only a subclass of it
/// matches, so one sealed subclass per base is made at run time. It behaves as <see cref="InterpretedException"/>:
/// the interpreted Message override, the runtime's text under the interpreted name, identity with the object.
/// </summary>
internal static class ExceptionCounterpartTypes
{
    private static readonly Dictionary<Type, Func<InterpretedObject, Exception>?> Factories = new();

    /// <summary>A new counterpart of <paramref name="instance"/> deriving from <paramref name="nativeBase"/>, or null
    /// where no subclass can be made (a sealed base or message, no constructor a subclass may call).</summary>
    public static Exception? Create(InterpretedObject instance, Type nativeBase) =>
        typeof(Exception).IsAssignableFrom(nativeBase) ? CounterpartModule.Once(Factories, nativeBase, Build)?.Invoke(instance) : null;

    private static Func<InterpretedObject, Exception>? Build(Type nativeBase)
    {
        var baseMessage = nativeBase.GetProperty(nameof(Exception.Message))!.GetMethod!;
        var baseToString = nativeBase.GetMethod(nameof(ToString), Type.EmptyTypes)!;
        var baseConstructor = nativeBase.IsSealed || nativeBase.ContainsGenericParameters || baseMessage.IsFinal || baseToString.IsFinal ? null : FewestParameters(nativeBase);
        if (baseConstructor is null) return null;
        var type = CounterpartModule.Module.DefineType(CounterpartModule.NameFor(nativeBase), TypeAttributes.Public | TypeAttributes.Sealed | TypeAttributes.Class, nativeBase,
            [typeof(IInterpretedCounterpart), typeof(IBaseMemberAccess)]);
        var instance = type.DefineField("instance", typeof(InterpretedObject), FieldAttributes.Private | FieldAttributes.InitOnly);
        DefineConstructor(type, instance, baseConstructor);
        DefineInstance(type, instance);
        // Each override hands the shared helper this counterpart, its object and, where it needs one, the base's answer.
        Override(type, baseMessage, instance, nameof(ExceptionCounterparts.Message), il => il.Emit(OpCodes.Call, baseMessage));
        Override(type, baseToString, instance, nameof(ExceptionCounterparts.Text), il => il.Emit(OpCodes.Call, baseToString));
        Override(type, typeof(object).GetMethod(nameof(Equals), [typeof(object)])!, instance, nameof(ExceptionCounterparts.Same), il => il.Emit(OpCodes.Ldarg_1));
        var hash = Public(type, typeof(object).GetMethod(nameof(GetHashCode))!);
        var il = hash.GetILGenerator();
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Ldfld, instance);
        il.Emit(OpCodes.Call, typeof(RuntimeHelpers).GetMethod(nameof(RuntimeHelpers.GetHashCode), [typeof(object)])!);
        il.Emit(OpCodes.Ret);
        DefineTryInvokeBase(type, instance, baseMessage, DefineBaseText(type, baseToString));
        var made = type.CreateType();
        var constructor = made.GetConstructor([typeof(InterpretedObject)])!;
        return io => (Exception)constructor.Invoke([io]);
    }

    /// <summary>The base constructor the counterpart's own calls, with default arguments: the interpreted
    /// constructor's base call then runs the one it names on the counterpart.</summary>
    private static ConstructorInfo? FewestParameters(Type nativeBase) =>
        nativeBase.GetConstructors(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .Where(c => (c.IsPublic || c.IsFamily || c.IsFamilyOrAssembly) && !c.IsDefined(typeof(ObsoleteAttribute)) && c.GetParameters().All(p => !p.ParameterType.IsByRef && !p.ParameterType.IsPointer))
            .MinBy(c => c.GetParameters().Length);

    private static void DefineConstructor(TypeBuilder type, FieldInfo instance, ConstructorInfo baseConstructor)
    {
        var il = type.DefineConstructor(MethodAttributes.Public, CallingConventions.Standard, [typeof(InterpretedObject)]).GetILGenerator();
        il.Emit(OpCodes.Ldarg_0);
        foreach (var parameter in baseConstructor.GetParameters())
        {
            var local = il.DeclareLocal(parameter.ParameterType);
            il.Emit(OpCodes.Ldloca, local);
            il.Emit(OpCodes.Initobj, parameter.ParameterType);
            il.Emit(OpCodes.Ldloc, local);
        }
        il.Emit(OpCodes.Call, baseConstructor);
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Stfld, instance);
        il.Emit(OpCodes.Ret);
    }

    private static void DefineInstance(TypeBuilder type, FieldInfo instance)
    {
        var getter = Public(type, typeof(IInterpretedCounterpart).GetProperty(nameof(IInterpretedCounterpart.Instance))!.GetMethod!);
        var il = getter.GetILGenerator();
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Ldfld, instance);
        il.Emit(OpCodes.Ret);
        type.DefineProperty(nameof(IInterpretedCounterpart.Instance), PropertyAttributes.None, typeof(InterpretedObject), null).SetGetMethod(getter);
    }

    /// <summary>An override that returns <c>ExceptionCounterparts.helper(this, instance, extra)</c>.</summary>
    private static void Override(TypeBuilder type, MethodInfo overridden, FieldInfo instance, string helper, Action<ILGenerator> loadExtra)
    {
        var il = Public(type, overridden).GetILGenerator();
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Ldfld, instance);
        if (overridden.GetParameters().Length == 0) il.Emit(OpCodes.Ldarg_0);
        loadExtra(il);
        il.Emit(OpCodes.Call, typeof(ExceptionCounterparts).GetMethod(helper)!);
        il.Emit(OpCodes.Ret);
    }

    /// <summary><c>base.ToString()</c>, which a base ToString call asks for lazily.</summary>
    private static MethodInfo DefineBaseText(TypeBuilder type, MethodInfo baseToString)
    {
        var method = type.DefineMethod("BaseText", MethodAttributes.Public | MethodAttributes.HideBySig, typeof(string), Type.EmptyTypes);
        var il = method.GetILGenerator();
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Call, baseToString);
        il.Emit(OpCodes.Ret);
        return method;
    }

    private static void DefineTryInvokeBase(TypeBuilder type, FieldInfo instance, MethodInfo baseMessage, MethodInfo baseText)
    {
        var il = Public(type, typeof(IBaseMemberAccess).GetMethod(nameof(IBaseMemberAccess.TryInvokeBase))!).GetILGenerator();
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Ldfld, instance);
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Call, baseMessage);
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Ldftn, baseText);
        il.Emit(OpCodes.Newobj, typeof(Func<string>).GetConstructors()[0]);
        il.Emit(OpCodes.Ldarg_3);
        il.Emit(OpCodes.Call, typeof(ExceptionCounterparts).GetMethod(nameof(ExceptionCounterparts.TryInvokeBase))!);
        il.Emit(OpCodes.Ret);
    }

    /// <summary>A public override or interface implementation of <paramref name="method"/>.</summary>
    private static MethodBuilder Public(TypeBuilder type, MethodInfo method)
    {
        var attributes = MethodAttributes.Public | MethodAttributes.Virtual | MethodAttributes.HideBySig | MethodAttributes.Final;
        if (method.DeclaringType!.IsInterface) attributes |= MethodAttributes.NewSlot;
        var made = type.DefineMethod(method.Name, attributes, method.ReturnType, method.GetParameters().Select(p => p.ParameterType).ToArray());
        if (method.DeclaringType.IsInterface) type.DefineMethodOverride(made, method);
        return made;
    }
}
