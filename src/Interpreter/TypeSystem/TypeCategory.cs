/*
 * Tells interpreted types apart by how their values are held.
 */
namespace VORNAK.Interpreter.TypeSystem;

internal enum TypeCategory : byte
{
    Class,
    Struct,
    Enum,
    Interface,
    Delegate,
}
