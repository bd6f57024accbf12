namespace VORNAK.ATween.Core;

/// <summary>Helpers for playing tween segments backwards.</summary>
public static class ATTools
{
    /// <summary>
    /// The easing that retraces a segment played with start and end swapped. Only <see cref="Ease.EaseIn"/> and
    /// <see cref="Ease.EaseOut"/> are point mirrors of each other; every other easing is returned unchanged.
    /// </summary>
    public static Ease ReverseEase(Ease easetype) => easetype switch
    {
        Ease.EaseIn => Ease.EaseOut,
        Ease.EaseOut => Ease.EaseIn,
        _ => easetype,
    };

    /// <summary>
    /// Turns a chain around in place: the segments play in the opposite order, each from its old end to its old
    /// start with the reversed easing. Durations, callbacks and labels stay with their segment.
    /// </summary>
    public static void ReverseList<T>(ref List<Sequent<T>> list)
    {
        list.Reverse();
        foreach (var segment in list)
        {
            (segment.from, segment.to) = (segment.to, segment.from);
            segment.easetype = ReverseEase(segment.easetype);
        }
    }
}
