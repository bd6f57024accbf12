namespace VORNAK.ATween.Core;

/// <summary>What a first-generation chain does once it has played its last segment.</summary>
public enum LoopType
{
    /// <summary>Stop and keep the chain; the initial value of every chain.</summary>
    None = 0,

    /// <summary>Play the chain again from its first segment, forever.</summary>
    Loop = 1,

    /// <summary>Reverse the chain, switch to <see cref="None"/> and play the reversed chain once.</summary>
    Reverse = 2,

    /// <summary>Reverse the chain and play it again, forever.</summary>
    ReverseAndLoop = 3,

    /// <summary>Remove the target's entries from the runner.</summary>
    Clear = 4,

    /// <summary>Remove the target's entries and destroy its scene object.</summary>
    Destory = 5,
}
