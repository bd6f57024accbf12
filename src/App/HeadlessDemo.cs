/*
 * Registers a scene with a single script that logs the start, then the frame count and game time
 * about once a second, and the total at quit.
 */
using VORNAK.Platform;

namespace VORNAK.App;

/// <summary>A tiny scene that shows the headless engine running: one script reports the clock every second.</summary>
internal static class HeadlessDemo
{
    public const string SceneName = "HeadlessDemo";

    public static void Register() => Scenes.Register(SceneName, _ => new SceneObject("Reporter").AddComponent<ClockReporter>());

    private sealed class ClockReporter : Script
    {
        private float _nextReport;

        protected override void OnStart() => Log.Info("Headless engine running the scene '{0}'.", Object.Scene.Name);

        protected override void OnFrame()
        {
            if (Clock.Time < _nextReport)
                return;
            // Adding to the due time, not to the current time, stops drift: a report at 1.02 s
            // leaves the next due at 2.0 s.
            _nextReport += 1f;
            Log.Info("Frame {0}, game time {1:0.00} s.", Clock.FrameCount, Clock.Time);
        }

        protected override void OnQuit() => Log.Info("Quit after {0} frames.", Clock.FrameCount);
    }
}
