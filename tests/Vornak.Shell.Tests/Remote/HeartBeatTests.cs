/*
 * Checks both directions of heartbeat supervision: the client's watchdog, which closes after too
 * long a silence, and the server's count of unanswered beats, which drops a client that does not
 * reply. Tests connect at clock time 0, then alternate SecondOfClose, which moves the clock, with
 * Beat, which runs one server round and waits for its arrival without moving it. Expected close
 * times are therefore exact seconds.
 */
using VORNAK.DevServer.Game;
using VORNAK.Platform;
using VORNAK.Remote;
using VORNAK.Shell.Tests.Remote.Infrastructure;

namespace VORNAK.Shell.Tests.Remote;

/// <summary>The watchdog runs on the manual game clock; sockets progress in frames that leave the clock still.</summary>
public sealed class HeartBeatTests : RemoteTest
{
    private (NetClient Client, Dispatched Seen) ConnectAtTimeZero(GameServer server, bool ishb)
    {
        var (client, seen) = NewClient();
        client.Connect("127.0.0.1", server.Port, ishb);
        // The client is connected once the listener's queue holds it; the server's session comes when it accepts.
        AssertEventually(() => client.IsReady && seen.Count("NetConnected") == 1 && server.ClientCount == 1, "connected");
        // Waiting steps frames of zero length, so the close times the tests expect can be counted
        // from 0.
        Assert.Equal(0f, Clock.Time);
        return (client, seen);
    }

    /// <summary>Steps one game second at a time to <paramref name="until"/>; the clock time of the frame that closed, if one did.</summary>
    private static float? SecondOfClose(NetClient client, int until)
    {
        // Null means the clock reached the target with the client still ready; a target already
        // reached returns null without a step.
        while (Clock.Time < until)
        {
            Step(1f);
            if (!client.IsReady)
                return Clock.Time;
        }
        return null;
    }

    private void Beat(GameServer server, Dispatched seen)
    {
        // Must be read before the round is sent, or a quick arrival would already be part of the
        // count.
        var before = seen.Count("S2C_HeartBeat");
        server.BeatOnce();
        AssertEventually(() => seen.Count("S2C_HeartBeat") == before + 1, "the heartbeat dispatched");
    }

    [Fact]
    public void Heartbeats_every_30_seconds_are_answered_and_never_close_the_connection()
    {
        var server = StartServer(missedBeatsAllowed: 1);
        var (client, seen) = ConnectAtTimeZero(server, ishb: true);

        for (var round = 1; round <= 6; round++)
        {
            Assert.Null(SecondOfClose(client, until: 30 * round));
            Beat(server, seen);
            // With one missed beat allowed, a round sent before the last answer was counted would
            // drop the client.
            AssertEventually(() => server.Sessions.Single().UnansweredBeats == 0, "the server got the answer");
        }

        Assert.True(client.IsReady);
        Assert.Equal(0, seen.Count("NetClosed"));
        Assert.Equal(180f, Clock.Time);
    }

    /// <summary>
    /// Checks fall at 45, 90 and 135 s, and -1 means no beat is sent. With no beat, the check at 45
    /// finds exactly 45 s of silence and passes, and the one at 90 closes. A beat at 44 leaves 46 s
    /// by 90, which closes. A beat at 50 leaves 40 s by 90, which passes, so the close comes at
    /// 135.
    /// </summary>
    [Theory]
    [InlineData(-1, 90)] // a check exactly 45 s after the start does not close
    [InlineData(44, 90)]
    [InlineData(50, 135)]
    public void Silence_closes_with_ConnHeartBeatLost_at_the_first_check_more_than_45_seconds_after_the_last_beat(
        int beatAt, int closedAt)
    {
        var server = StartServer();
        var (client, seen) = ConnectAtTimeZero(server, ishb: true);
        if (beatAt >= 0)
        {
            Assert.Null(SecondOfClose(client, until: beatAt));
            Beat(server, seen);
        }

        var closed = SecondOfClose(client, until: 200);

        Assert.Equal(closedAt, closed);
        AssertEventually(() => seen.Count("NetClosed") == 1, "the close dispatched");
        Assert.Equal([NetState.ConnHeartBeatLost], seen.Closes);
    }

    [Fact]
    public void An_interval_of_25_gives_a_limit_of_37_seconds()
    {
        var server = StartServer();
        // Connected without the heartbeat, so the watchdog made below is the one that closes.
        var (client, seen) = ConnectAtTimeZero(server, ishb: false);
        var watchdog = new HeartBeatService(client, 25f);

        watchdog.Start();

        // The check at 37 s finds silence equal to the limit and passes; the next, at 74 s,
        // closes.
        Assert.Equal(74, SecondOfClose(client, until: 200));
        AssertEventually(() => seen.Count("NetClosed") == 1, "the close dispatched");
        Assert.Equal([NetState.ConnHeartBeatLost], seen.Closes);
    }

    [Fact]
    public void Start_twice_leaves_one_watchdog_that_Stop_ends()
    {
        var server = StartServer();
        var (client, _) = ConnectAtTimeZero(server, ishb: false);
        var watchdog = new HeartBeatService(client, 30f);

        watchdog.Start();
        watchdog.Start();
        watchdog.Stop();

        // A second watchdog that Stop had missed would close the silent connection within these
        // 200 s.
        Assert.Null(SecondOfClose(client, until: 200));
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void A_client_answers_heartbeats_only_with_the_heartbeat_on_and_the_server_drops_one_that_does_not(
        bool ishb, int drops)
    {
        var server = StartServer(missedBeatsAllowed: 1);
        var (_, seen) = ConnectAtTimeZero(server, ishb);
        var session = server.Sessions.Single();

        Beat(server, seen);
        // The answering client must be back at 0 before the next round; for the silent one, 200
        // frames give a wrong answer time to show up.
        if (ishb)
            AssertEventually(() => session.UnansweredBeats == 0, "the server got the answer");
        else
            Assert.False(PollUntil(() => session.UnansweredBeats == 0, maxFrames: 200));
        // The silent client still has one beat open, the most allowed, so this round drops it
        // instead of reaching it.
        server.BeatOnce();

        if (drops == 1)
        {
            AssertEventually(() => seen.Count("NetClosed") == 1, "dropped by the server");
            Assert.Equal([NetState.ConnLost], seen.Closes);
        }
        else
        {
            AssertEventually(() => seen.Count("S2C_HeartBeat") == 2, "the second heartbeat dispatched");
            Assert.Equal(0, seen.Count("NetClosed"));
        }
        Assert.Equal(drops == 0 ? 1 : 0, server.ClientCount);
    }
}
