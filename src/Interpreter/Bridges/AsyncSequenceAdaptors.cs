using VORNAK.Interpreter.TypeSystem;

namespace VORNAK.Interpreter.Bridges;

/// <summary>
/// A game async sequence or async disposable handed to native code (<c>WithCancellation</c>, <c>ConfigureAwait</c>,
/// a native consumer): its enumerator, moves and disposal run the interpreted implementation.
/// </summary>
internal sealed class InterpretedAsyncEnumerable<T>(InterpretedObject instance, Type contract) : InterpretedContract(instance, contract), IAsyncEnumerable<T>
{
    public IAsyncEnumerator<T> GetAsyncEnumerator(CancellationToken cancellationToken = default) =>
        (IAsyncEnumerator<T>)Call(nameof(GetAsyncEnumerator), cancellationToken)!;
}

internal sealed class InterpretedAsyncEnumerator<T>(InterpretedObject instance, Type contract) : InterpretedContract(instance, contract), IAsyncEnumerator<T>
{
    public T Current => (T)Call("get_" + nameof(Current))!;

    public ValueTask<bool> MoveNextAsync() => (ValueTask<bool>)Call(nameof(MoveNextAsync))!;

    public ValueTask DisposeAsync() => (ValueTask)Call(nameof(DisposeAsync))!;
}

internal sealed class InterpretedAsyncDisposable(InterpretedObject instance, Type contract) : InterpretedContract(instance, contract), IAsyncDisposable
{
    public ValueTask DisposeAsync() => (ValueTask)Call(nameof(DisposeAsync))!;
}
