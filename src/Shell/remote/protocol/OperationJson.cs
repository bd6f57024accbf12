namespace VORNAK.Remote.Protocol;

/// <summary>Any operation that is not built in: its name in <see cref="Operation.OP"/>, its payload as raw JSON text.</summary>
public sealed class OperationJson : Operation
{
    /// <summary>The payload object's JSON, sent verbatim; null counts as empty text.</summary>
    public string? mbody;
}
