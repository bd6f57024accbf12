namespace VORNAK.ATween;

/// <summary>Tweens local positions (relative to the parent).</summary>
public sealed class CAtweenAnimsPostion : CAtweenAnims<CAtweenAnimsPostion>;
