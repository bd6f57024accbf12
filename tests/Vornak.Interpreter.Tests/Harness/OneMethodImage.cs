using System.Reflection;
using System.Reflection.Emit;

namespace VORNAK.Interpreter.Tests.Harness;

/// <summary>An assembly image holding one static method written in IL, for bodies C# does not produce.</summary>
internal static class OneMethodImage
{
    public static byte[] Build(string typeName, string methodName, Type returnType, Type[] parameters, Action<ILGenerator> body) =>
        Build(typeName, methodName, returnType, parameters, (il, _) => body(il));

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
