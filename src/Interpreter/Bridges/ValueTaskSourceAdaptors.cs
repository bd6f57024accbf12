using System.Threading.Tasks.Sources;
using VORNAK.Interpreter.TypeSystem;

namespace VORNAK.Interpreter.Bridges;

/// <summary>
/// A game object backing a <see cref="ValueTask{TResult}"/> (an async iterator's state machine, whose
/// <c>MoveNextAsync</c> returns one over itself; a pooled awaitable of the game's own): the task machinery asks its
/// status, result and continuation through this.
/// </summary>
internal sealed class InterpretedValueTaskSource<T>(InterpretedObject instance, Type contract) : InterpretedContract(instance, contract), IValueTaskSource<T>
{
    public T GetResult(short token) => (T)Call(nameof(GetResult), token)!;

    public ValueTaskSourceStatus GetStatus(short token) => (ValueTaskSourceStatus)Call(nameof(GetStatus), token)!;

    public void OnCompleted(Action<object?> continuation, object? state, short token, ValueTaskSourceOnCompletedFlags flags) =>
        Call(nameof(OnCompleted), continuation, state, token, flags);
}

/// <summary>A game object backing a <see cref="ValueTask"/> (an async iterator's <c>DisposeAsync</c>).</summary>
internal sealed class InterpretedValueTaskSource(InterpretedObject instance, Type contract) : InterpretedContract(instance, contract), IValueTaskSource
{
    public void GetResult(short token) => Call(nameof(GetResult), token);

    public ValueTaskSourceStatus GetStatus(short token) => (ValueTaskSourceStatus)Call(nameof(GetStatus), token)!;

    public void OnCompleted(Action<object?> continuation, object? state, short token, ValueTaskSourceOnCompletedFlags flags) =>
        Call(nameof(OnCompleted), continuation, state, token, flags);
}
