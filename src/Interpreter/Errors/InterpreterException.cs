namespace VORNAK.Interpreter;

/// <summary>
/// A fault of the interpreter itself rather than of the program it runs: an invalid image, malformed IL, a
/// refused native member, the call-depth limit. Interpreted handlers do not catch it.
/// </summary>
public sealed class InterpreterException : Exception
{
    public InterpreterException(string message) : base(message)
    {
    }

    public InterpreterException(string message, Exception inner) : base(message, inner)
    {
    }
}
