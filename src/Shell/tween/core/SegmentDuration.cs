namespace VORNAK.ATween.Core;

/// <summary>The one check every appended tween segment passes.</summary>
internal static class SegmentDuration
{
    /// <summary>
    /// A duration must be 0 or more (infinity holds the segment for good). A negative one would leave the
    /// segment's progress below 0 for ever, freezing the chain without a word, so it is refused up front.
    /// </summary>
    public static void Check(float timelast)
    {
        if (!(timelast >= 0f))
            throw new ArgumentOutOfRangeException(nameof(timelast), timelast, "A tween segment lasts 0 seconds or more.");
    }
}
