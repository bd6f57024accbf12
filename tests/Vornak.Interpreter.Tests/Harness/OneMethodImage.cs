using System.Reflection;
using System.Reflection.Emit;

namespace VORNAK.Interpreter.Tests.Harness;

/// <summary>An assembly image holding one static method written in IL, for bodies C# does not produce.</summary>
internal static class OneMethodImage
{
    public static byte[] Build(string typeName, string methodName, Type returnType, Type[] parameters, Action<ILGenerator> body)
    {
        var assembly = new PersistedAssemblyBuilder(new AssemblyName(typeName + "Image"), typeof(object).Assembly);
        var type = assembly.DefineDynamicModule(typeName + "Image").DefineType(typeName, TypeAttributes.Public | TypeAttributes.Abstract | TypeAttributes.Sealed);
        var method = type.DefineMethod(methodName, MethodAttributes.Public | MethodAttributes.Static, returnType, parameters);
        body(method.GetILGenerator());
        type.CreateType();
        var image = new MemoryStream();
        assembly.Save(image);
        return image.ToArray();
    }
}
