namespace VORNAK.Platform;

/// <summary>A reference to an object or class of the Android runtime; disposing it releases the reference.</summary>
public interface IAndroidRef : IDisposable
{
}

/// <summary>Calls into the Android runtime: what the shell needs to read a secure setting through the running activity.</summary>
public interface IAndroidBridge
{
    /// <summary>Full name of the app's player activity class, whose static field "currentActivity" is the running activity.</summary>
    string PlayerActivityClass { get; }

    /// <summary>The class of that full name, e.g. "android.provider.Settings$Secure".</summary>
    IAndroidRef FindClass(string className);

    /// <summary>The object held by a static field of <paramref name="type"/>.</summary>
    IAndroidRef GetStaticObject(IAndroidRef type, string fieldName);

    /// <summary>Calls an instance method that returns an object.</summary>
    IAndroidRef CallObject(IAndroidRef target, string methodName, params object[] arguments);

    /// <summary>Calls a static method of <paramref name="type"/> that returns a text (null when it returns none).</summary>
    string? CallStaticString(IAndroidRef type, string methodName, params object[] arguments);
}

/// <summary>
/// The bridge to the Android runtime, installed by an Android port at start-up. The desktop has none, so
/// <see cref="Bridge"/> stays null there and <see cref="IsAndroid"/> is false.
/// </summary>
public static class AndroidRuntime
{
    public static IAndroidBridge? Bridge { get; set; }

    /// <summary>True when the app runs on Android, that is when a bridge is installed.</summary>
    public static bool IsAndroid => Bridge is not null;
}
