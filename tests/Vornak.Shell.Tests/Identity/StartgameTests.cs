/*
 * Runs the startup chain from Startgame's entry method to the telemetry reset, once without an
 * advertising source and once with one that answers with an empty identifier. The channel file and
 * the source are set before the chain starts. The reset is then recognised by a marker event
 * leaving the queue, and the identity is read from the JSON of a batch.
 */
using VORNAK.Platform;
using VORNAK.Shell.Tests.Identity.Infrastructure;
using Version = VORNAK.Version;

namespace VORNAK.Shell.Tests.Identity;

public sealed class StartgameTests : IdentityTest
{
    [Theory]
    [InlineData(false, "unsupport")]
    [InlineData(true, "")]
    public void The_startup_chain_ends_in_a_reset_with_both_identifiers_and_records_appstart_alone(bool trackingWithoutId, string expectedGaid)
    {
        File.WriteAllText(ChannelFile, "0");
        var source = trackingWithoutId ? new ScriptedAdvertisingSource() : null;
        AdvertisingId.Source = source;
        Step(0);

        Startgame.OnBeforeSceneLoadRuntimeMethod();
        // This marker is queued before the reset, so the wait further down can take its absence
        // from the queue as the sign that the reset has run.
        Recdata.Rec("recorded-before-telemetry-started");
        Assert.Equal(ScreenSleep.NeverSleep, ScreenSleep.Timeout);
        Assert.True(GI.Instance.Object.Scene == Scenes.Kept && Recdata.Instance.Object.Scene == Scenes.Kept);
        if (source is not null)
        {
            // The scripted source can be answered only after the chain has asked it. Its empty
            // identifier must arrive as an empty gaid, while a missing source gives "unsupport".
            StepUntil(() => source.Requests == 1, "the advertising identifier request");
            source.AnswerFromBackground("", true, null);
        }
        StepUntil(() => Recdata.Queued.All(e => e.eventid != "recorded-before-telemetry-started"), "telemetry to be reset");

        Assert.Equal(["appstart"], Recdata.Queued.Select(e => e.eventid));
        // An empty batch still carries the identity fields, so they can be read without any event.
        var identity = WireJson(Recdata.Instance.BatchJson([]));
        Assert.Equal(Version.RegionID, identity.GetProperty("rid").GetString());
        Assert.Equal("0", identity.GetProperty("cid").GetString());
        Assert.Equal(Version.Ver, identity.GetProperty("ver").GetString());
        Assert.Equal(expectedGaid, identity.GetProperty("gaid").GetString());
        Assert.Equal(AppInfo.DeviceUniqueIdentifier, identity.GetProperty("deviceid").GetString());
        Assert.InRange(Recdata.StopWatch("appstart"), 0, 1);
    }

    private static System.Text.Json.JsonElement WireJson(string json) => System.Text.Json.JsonDocument.Parse(json).RootElement;
}
