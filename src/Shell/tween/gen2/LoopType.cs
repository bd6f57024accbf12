namespace VORNAK.ATweenN;

/// <summary>
/// What a sequenced chain does once it has played its last segment. The runner acts on <see cref="Loop"/>,
/// <see cref="Clear"/> and <see cref="Destory"/>; every other value, <see cref="Reverse"/> and
/// <see cref="ReverseAndLoop"/> included, stops the chain and keeps it.
/// </summary>
public enum LoopType
{
    None = 0,
    Loop = 1,
    Reverse = 2,
    ReverseAndLoop = 3,
    Clear = 4,
    Destory = 5,
}
