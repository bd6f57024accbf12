using System.Reflection;

namespace VORNAK.Interpreter.Loader;

/// <summary>Finds the host's native assembly for a reference of the logic assembly, by simple name.</summary>
internal static class NativeAssemblyResolver
{
    public static Assembly? Resolve(AssemblyName name)
    {
        foreach (var loaded in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (string.Equals(loaded.GetName().Name, name.Name, StringComparison.OrdinalIgnoreCase)) return loaded;
        }
        try
        {
            return Assembly.Load(new AssemblyName(name.Name!));
        }
        catch (Exception e) when (e is FileNotFoundException or FileLoadException or BadImageFormatException)
        {
            return null;
        }
    }
}
