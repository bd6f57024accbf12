using System.Reflection;
using System.Reflection.Emit;

namespace VORNAK.Interpreter.Tests.Harness;

/// <summary>An assembly image holding one static method written in IL, for bodies C# does not produce.</summary>
internal static class OneMethodImage
{
    public static byte[] Build(string typeName, string methodName, Type returnType, Type[] parameters, Action<ILGenerator> body) =>
        Build(typeName, methodName, returnType, parameters, (il, _) => body(il));

    /// <summary>Builds <c>typeName.F(int)</c>, loads it into a domain of its own and runs it on <paramref name="argument"/>.</summary>
    public static object? Interpret(string typeName, Type returnType, Action<ILGenerator> body, int argument) =>
        Interpret(typeName, returnType, (il, _) => body(il), argument);

    /// <inheritdoc cref="Interpret(string, Type, Action{ILGenerator}, int)"/>
    public static object? Interpret(string typeName, Type returnType, Action<ILGenerator, ModuleBuilder> body, int argument)
    {
        var domain = new InterpreterDomain();
        domain.LoadAssembly(new MemoryStream(Build(typeName, "F", returnType, [typeof(int)], body)));
        return domain.Invoke(domain.FindMethod(typeName, "F", 1)!, null, argument);
    }

    /// <summary>Runs <paramref name="round"/> as many times as the method's int argument says, counting it down to zero.</summary>
    public static void EmitCountdown(ILGenerator il, Action round)
    {
        var test = il.DefineLabel();
        var body = il.DefineLabel();
        il.Emit(OpCodes.Br, test);
        il.MarkLabel(body);
        round();
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Ldc_I4_1);
        il.Emit(OpCodes.Sub);
        il.Emit(OpCodes.Starg, 0);
        il.MarkLabel(test);
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Ldc_I4_0);
        il.Emit(OpCodes.Bgt, body);
    }

    /// <param name="body">Writes the body; it may define, and must then create, types of its own in the module.</param>
    public static byte[] Build(string typeName, string methodName, Type returnType, Type[] parameters, Action<ILGenerator, ModuleBuilder> body)
    {
        var assembly = new PersistedAssemblyBuilder(new AssemblyName(typeName + "Image"), typeof(object).Assembly);
        var module = assembly.DefineDynamicModule(typeName + "Image");
        var type = module.DefineType(typeName, TypeAttributes.Public | TypeAttributes.Abstract | TypeAttributes.Sealed);
        var method = type.DefineMethod(methodName, MethodAttributes.Public | MethodAttributes.Static, returnType, parameters);
        body(method.GetILGenerator(), module);
        type.CreateType();
        var image = new MemoryStream();
        assembly.Save(image);
        return image.ToArray();
    }
}
