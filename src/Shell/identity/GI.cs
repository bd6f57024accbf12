using System.Globalization;
using VORNAK.Platform;

/// <summary>
/// The device's identity: the advertising identifier (asked of the platform once per run, "unsupport" where there
/// is none) and, on Android, the device identifier. Results are pipe-separated texts whose first field is the
/// identifier. Main thread only.
/// </summary>
public sealed class GI : MonoSingleton<GI>
{
    private const string Unsupported = "unsupport";
    private const string NoAndroidId = "none";

    private string _strAndroidID = "";

    /// <summary>The advertising identifier as far as known: empty until a request finished, then the identifier or "unsupport".</summary>
    public string AID { get; private set; } = "";

    /// <summary>True once a request has finished, successfully or not.</summary>
    public bool AIDready { get; private set; }

    public void RequestAdvertisingId() => RequestAdvertisingId(null);

    /// <summary>
    /// Reports "identifier|tracking|error" to <paramref name="callback"/>: at once from the stored answer when one
    /// request has finished, otherwise once the platform has answered (at once again if it has no such facility).
    /// </summary>
    public void RequestAdvertisingId(Action<string>? callback)
    {
        if (AIDready)
        {
            callback?.Invoke(string.Format(CultureInfo.InvariantCulture, "{0}|{1}|", AID, true));
            return;
        }
        AIDready = false;
        AID = "";
        if (AdvertisingId.Request((id, tracking, error) => Complete(id, tracking, error, callback)))
            return;
        AIDready = true;
        AID = Unsupported;
        callback?.Invoke(string.Format(CultureInfo.InvariantCulture, "{0}|{1}|not support Advertising Identifiers", Unsupported, false));
    }

    /// <summary>
    /// The Android device identifier, looked up once; "none" when there is none. Where there is no Android runtime
    /// the lookup fails with an error, and every later call answers "none" without asking again.
    /// </summary>
    public string GetAndroidID()
    {
        if (!string.IsNullOrEmpty(_strAndroidID))
            return _strAndroidID;
        _strAndroidID = NoAndroidId;
        var bridge = AndroidRuntime.Bridge
            ?? throw new PlatformNotSupportedException("There is no Android runtime to ask for the Android device identifier.");
        // Declared in creation order, so they are released in reverse, also when a step fails.
        using var playerClass = bridge.FindClass(bridge.PlayerActivityClass);
        using var activity = bridge.GetStaticObject(playerClass, "currentActivity");
        using var resolver = bridge.CallObject(activity, "getContentResolver");
        using var secureSettings = bridge.FindClass("android.provider.Settings$Secure");
        var id = bridge.CallStaticString(secureSettings, "getString", resolver, "android_id");
        _strAndroidID = string.IsNullOrEmpty(id) ? NoAndroidId : id;
        return _strAndroidID;
    }

    private void Complete(string? id, bool trackingEnabled, string? errorMessage, Action<string>? callback)
    {
        AIDready = true;
        AID = !trackingEnabled || string.IsNullOrEmpty(id) ? Unsupported : id;
        callback?.Invoke(string.Format(CultureInfo.InvariantCulture, "{0}|{1}|{2}", id ?? "", trackingEnabled, errorMessage ?? ""));
    }
}
