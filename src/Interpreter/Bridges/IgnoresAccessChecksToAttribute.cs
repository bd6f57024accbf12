namespace System.Runtime.CompilerServices;

/// <summary>
/// Lets code made at run time in a dynamic assembly call this assembly's non-public members; the runtime honours the
/// attribute by name, and the base library does not declare it.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly, AllowMultiple = true)]
internal sealed class IgnoresAccessChecksToAttribute(string assemblyName) : Attribute
{
    public string AssemblyName { get; } = assemblyName;
}
