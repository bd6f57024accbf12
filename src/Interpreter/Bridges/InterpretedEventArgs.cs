using VORNAK.Interpreter.TypeSystem;

namespace VORNAK.Interpreter.Bridges;

/// <summary>
/// The native counterpart of an interpreted class deriving from <see cref="EventArgs"/>, the usual event argument
/// class. EventArgs has nothing to override: this only stands for the interpreted object where native code needs one.
/// </summary>
public sealed class InterpretedEventArgs : EventArgs, IInterpretedCounterpart
{
    public InterpretedEventArgs(InterpretedObject instance)
    {
        Instance = instance;
    }

    public InterpretedObject Instance { get; }
}
