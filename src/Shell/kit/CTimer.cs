using System.Collections;
using VORNAK.Platform;

/// <summary>
/// Hosts timer routines on a node. The producers are static and return the routine; the caller starts it on a
/// script of its choice (<see cref="TransformExtensions"/> uses the node's own <see cref="CTimer"/>), so stopping
/// or destroying that script ends the timer. Waits are seconds of the scaled game clock.
/// </summary>
public sealed class CTimer : Script
{
    /// <summary>Waits <paramref name="delaySeconds"/>, then calls <paramref name="action"/> (if any) once.</summary>
    public static IEnumerator SetTimeout(float delaySeconds, Action? action)
    {
        yield return new WaitSeconds(delaySeconds);
        action?.Invoke();
    }

    /// <summary>Calls <paramref name="action"/> after every <paramref name="intervalSeconds"/>, forever; ends at once without one.</summary>
    public static IEnumerator SetInterval(float intervalSeconds, Action? action)
    {
        if (action is null)
            yield break;
        while (true)
        {
            yield return new WaitSeconds(intervalSeconds);
            action();
        }
    }

    /// <summary>Calls <paramref name="action"/> with countdown, countdown - 1, ... one second apart, and finally with 0.</summary>
    public static IEnumerator SetCountDown(int countdown, Action<int> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        return CountDown(countdown, action);
    }

    /// <summary>Calls <paramref name="func"/> now and then once a frame for as long as it returns true.</summary>
    public static IEnumerator SetFrameCountDown(Func<bool> func)
    {
        ArgumentNullException.ThrowIfNull(func);
        return FrameLoop(func);
    }

    /// <summary>Stops every routine running on this timer.</summary>
    public void Stop() => StopAllTasks();

    private static IEnumerator CountDown(int countdown, Action<int> action)
    {
        while (countdown > 0)
        {
            action(countdown);
            countdown--;
            yield return new WaitSeconds(1f);
        }
        action(0);
    }

    private static IEnumerator FrameLoop(Func<bool> func)
    {
        while (func())
            yield return null;
    }
}
