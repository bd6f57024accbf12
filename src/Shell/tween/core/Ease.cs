namespace VORNAK.ATween.Core;

/// <summary>
/// Easing of a tween segment. Values outside the named ones ease linearly, like <see cref="None"/> and
/// <see cref="Liner"/>.
/// </summary>
public enum Ease
{
    None = 0,
    Liner = 1,
    EaseIn = 2,
    EaseOut = 3,
    EaseInOut = 4,
    EaseIn2 = 5,
    EaseOut2 = 6,
    EaseInOut2 = 7,
    InBack = 8,
    OutBack = 9,
    InBounce = 10,
}
