using VORNAK.Peers.Mono;

namespace VORNAK.Peers.Tests;

/// <summary>A theory that is reported as skipped, with the reason, on machines without Mono.</summary>
public sealed class MonoTheoryAttribute : TheoryAttribute
{
    public MonoTheoryAttribute()
    {
        if (MonoInstall.Find(out var reason) is null) Skip = reason;
    }
}
