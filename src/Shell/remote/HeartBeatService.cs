using System.Collections;
using VORNAK.Platform;

namespace VORNAK.Remote;

/// <summary>
/// The client's heartbeat watchdog: a frame task on the client that closes the connection with
/// <see cref="NetState.ConnHeartBeatLost"/> at the first check more than the limit after the last server
/// heartbeat. Checks fall one limit apart on the game clock; the watchdog sends nothing. Main thread only.
/// </summary>
public sealed class HeartBeatService
{
    /// <summary>Both the loss limit and the pause between checks, in seconds: floor(interval × 1.5).</summary>
    private readonly float m_interval;

    private float m_lastTime;

    private readonly NetClient m_client;

    private FrameTask? CheckHB;

    public HeartBeatService(NetClient client, float interval)
    {
        m_client = client ?? throw new ArgumentNullException(nameof(client));
        m_interval = MathF.Floor(interval * 1.5f);
    }

    /// <summary>Restarts the watchdog from now; at most one runs.</summary>
    public void Start()
    {
        Stop();
        CheckHB = m_client.StartTask(CheckHeartBeat());
    }

    public void Stop() => CheckHB?.Stop();

    public void OnResHeartBeat() => m_lastTime = Clock.Time;

    private IEnumerator CheckHeartBeat()
    {
        m_lastTime = Clock.Time;
        while (Clock.Time - m_lastTime <= m_interval)
            yield return new WaitSeconds(m_interval);
        m_client.Close(NetState.ConnHeartBeatLost);
    }
}
