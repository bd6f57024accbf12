namespace VORNAK.ATween.Core;

/// <summary>Which of a key's tangent weights are in effect; a weight not in effect counts as one third.</summary>
[Flags]
public enum KeyWeighting
{
    None = 0,
    In = 1,
    Out = 2,
    Both = In | Out,
}
