namespace VORNAK.Remote.Protocol;

/// <summary>Queued by the net client when its transport has closed; <see cref="state"/> says why.</summary>
public sealed class NetClosed : Operation
{
    public NetState state;

    public NetClosed()
    {
        op = "NetClosed";
    }
}
