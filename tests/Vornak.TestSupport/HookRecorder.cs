/*
 * Turns the hooks a script receives into text entries, so that a test can compare their order with
 * an expected list. Recorders given the same Journal list interleave their entries there, and Tag
 * tells them apart.
 */
using VORNAK.Platform;

namespace VORNAK.TestSupport;

/// <summary>A script that writes each hook it receives, prefixed with its tag, into a shared journal.</summary>
public class HookRecorder : Script
{
    /// <summary>
    /// Each recorder starts with a list of its own; hooks that run before a shared one is assigned
    /// stay in that first list.
    /// </summary>
    public List<string> Journal { get; set; } = [];

    public string Tag { get; set; } = "";

    public bool RecordFrames { get; set; } = true;

    protected override void OnCreate() => Journal.Add(Tag + "create");

    protected override void OnEnable() => Journal.Add(Tag + "enable");

    protected override void OnStart() => Journal.Add(Tag + "start");

    protected override void OnFrame()
    {
        if (RecordFrames)
            Journal.Add(Tag + "frame");
    }

    protected override void OnDisable() => Journal.Add(Tag + "disable");

    protected override void OnDestroy() => Journal.Add(Tag + "destroy");

    /// <summary>
    /// The flag is written as .NET prints a bool, with a capital: "focus:True".
    /// </summary>
    protected override void OnFocus(bool focused) => Journal.Add(Tag + "focus:" + focused);

    protected override void OnPause(bool paused) => Journal.Add(Tag + "pause:" + paused);

    protected override void OnQuit() => Journal.Add(Tag + "quit");
}
