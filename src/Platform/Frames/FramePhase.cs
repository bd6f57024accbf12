namespace VORNAK.Platform;

/// <summary>The phases of one frame, in the order <see cref="Frame.Step"/> runs them.</summary>
public enum FramePhase
{
    /// <summary>The game clock advances; its values stay fixed for the rest of the frame.</summary>
    Clock,

    /// <summary>Input systems deliver pointer events.</summary>
    Input,

    /// <summary>Scripts enabled since the last frame run their start hook.</summary>
    Start,

    /// <summary>Started, enabled and active scripts run their frame hook.</summary>
    Update,

    /// <summary>Frame tasks whose wait is over take their next step.</summary>
    Tasks,

    /// <summary>Work posted to the main thread's context runs (socket and awaited continuations).</summary>
    MainThread,

    /// <summary>UI systems rebuild dirty layout and meshes; mesh effects run here.</summary>
    Layout,

    /// <summary>The renderer draws the frame.</summary>
    Draw,

    /// <summary>Tasks waiting for the end of the frame take their next step.</summary>
    EndOfFrame,

    /// <summary>Destruction requested during the frame is carried out.</summary>
    Destruction,
}
