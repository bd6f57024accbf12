namespace VORNAK.Platform;

/// <summary>
/// How long the screen may stay idle before it dims or sleeps. The desktop backend has no control over the
/// system's screen saver, so the value is recorded for what the app asked but not applied there:
/// <see cref="IsApplied"/> says so.
/// </summary>
public static class ScreenSleep
{
    /// <summary>The screen never dims or sleeps while the app runs.</summary>
    public const int NeverSleep = -1;

    /// <summary>The system's own setting decides (the default).</summary>
    public const int SystemSetting = -2;

    /// <summary>Seconds of idleness before the screen sleeps, or <see cref="NeverSleep"/> / <see cref="SystemSetting"/>.</summary>
    public static int Timeout { get; set; } = SystemSetting;

    /// <summary>Whether this platform acts on <see cref="Timeout"/>; false on the desktop.</summary>
    public static bool IsApplied => false;
}
