using System.Reflection;
using VORNAK.Interpreter.TypeSystem;

namespace VORNAK.Interpreter.Bridges;

/// <summary>Runs instead of a native method when interpreted code calls it; the result goes into the first argument slot.</summary>
public delegate void MethodRedirection(InterpreterDomain domain, CallArguments stack, MethodBase method, IReadOnlyList<VmType> genericArguments);

/// <summary>A direct stub for one native member, used instead of reflection.</summary>
public delegate void FastCall(CallArguments stack);
