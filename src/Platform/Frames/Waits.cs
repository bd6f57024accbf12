namespace VORNAK.Platform;

/// <summary>Yielded from a <see cref="FrameTask"/>: resume once this many seconds of scaled game time have passed.</summary>
public sealed class WaitSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Yielded from a <see cref="FrameTask"/>: resume in the end-of-frame phase, after drawing.</summary>
public sealed class WaitEndOfFrame
{
    /// <summary>A shared instance; the wait carries no state.</summary>
    public static readonly WaitEndOfFrame Instance = new();
}

/// <summary>Yielded from a <see cref="FrameTask"/>: resume in the first later frame in which the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition ?? throw new ArgumentNullException(nameof(condition));
}

/// <summary>Yielded from a <see cref="FrameTask"/>: resume in the first later frame in which the condition fails.</summary>
public sealed class WaitWhile(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition ?? throw new ArgumentNullException(nameof(condition));
}
