using VORNAK.Platform;

public static partial class TransformExtensions
{
    // Every timer of a node runs on the node's one CTimer, so StopTimer ends them all together.

    public static void SetTimeout(this Node tf, float delaySeconds, Action? action) =>
        tf.Get<CTimer>().StartTask(CTimer.SetTimeout(delaySeconds, action));

    public static void SetInterval(this Node tf, float intervalSeconds, Action? action) =>
        tf.Get<CTimer>().StartTask(CTimer.SetInterval(intervalSeconds, action));

    public static void SetCountDown(this Node tf, int countdownSeconds, Action<int> action) =>
        tf.Get<CTimer>().StartTask(CTimer.SetCountDown(countdownSeconds, action));

    public static void SetFrameCountDown(this Node tf, Func<bool> func) =>
        tf.Get<CTimer>().StartTask(CTimer.SetFrameCountDown(func));

    public static void StopTimer(this Node tf) => tf.Get<CTimer>().Stop();
}
