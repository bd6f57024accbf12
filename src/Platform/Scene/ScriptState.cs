namespace VORNAK.Platform;

public enum ScriptState
{
    /// <summary>Added to an object that has not been active yet; no hook has run.</summary>
    Attached,

    /// <summary>Its creation hook has run; its start hook has not.</summary>
    Created,

    /// <summary>Its start hook has run; it receives frame hooks while enabled and active.</summary>
    Started,

    Destroyed,
}
