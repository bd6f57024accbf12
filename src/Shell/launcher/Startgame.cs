using VORNAK.Platform;
using Version = VORNAK.Version;

/// <summary>What runs once per process start, before the first scene loads.</summary>
public static class Startgame
{
    /// <summary>
    /// Keeps the screen awake, creates the telemetry recorder and the identity services, then asks for the channel
    /// and the advertising identifier and, once both are known, starts telemetry with them and records "appstart".
    /// </summary>
    /// <remarks>
    /// The desktop has no authoring editor whose first scene could be another than the launcher, so there is no
    /// scene to redirect here.
    /// </remarks>
    public static void OnBeforeSceneLoadRuntimeMethod()
    {
        ScreenSleep.Timeout = ScreenSleep.NeverSleep;
        Recdata.Init();
        var gi = GI.Init();
        Channel.Instance.RequestCID(cid => gi.RequestAdvertisingId(s =>
        {
            var gaid = s.Split('|', 3)[0];
            Recdata.Instance.Reset(Version.RecDataUrl, Version.RegionID, cid, Version.Ver, gaid, AppInfo.DeviceUniqueIdentifier);
            Recdata.StartWatch("appstart");
            Recdata.Rec("appstart");
        }));
    }
}
