/*
 * Stands in for the Android runtime during the Android id lookup. It accepts just the chain that
 * lookup needs: player class, current activity, content resolver, settings class, getString. Every
 * call first checks that the reference it is given is live and of the expected kind, then journals
 * itself, and may fail there if the test asked for it. References share the bridge's journal, so
 * calls and releases appear in one sequence that a test can compare as a whole.
 */
using VORNAK.Platform;

namespace VORNAK.Shell.Tests.Identity.Infrastructure;

/// <summary>
/// An Android runtime with one activity whose secure setting "android_id" the test chooses; it journals every
/// call and release, and can fail at a chosen call.
/// </summary>
internal sealed class FakeAndroidBridge : IAndroidBridge
{
    public const string ActivityClass = "org.vornak.player.PlayerActivity";

    public List<string> Journal { get; } = [];

    /// <summary>What Settings.Secure.getString answers for "android_id".</summary>
    public string? AndroidId { get; set; }

    /// <summary>The call (as journalled, e.g. "getContentResolver") that throws instead of answering.</summary>
    public string? FailAt { get; set; }

    public string PlayerActivityClass => ActivityClass;

    public IAndroidRef FindClass(string className) => Make("class " + className);

    public IAndroidRef GetStaticObject(IAndroidRef type, string fieldName)
    {
        Require(type, "class " + ActivityClass);
        // An unknown field throws while the arguments are still being evaluated, so it never
        // reaches the journal.
        return Make(fieldName == "currentActivity" ? "activity" : throw new InvalidOperationException("no field " + fieldName), "field " + fieldName);
    }

    public IAndroidRef CallObject(IAndroidRef target, string methodName, params object[] arguments)
    {
        Require(target, "activity");
        if (methodName != "getContentResolver" || arguments.Length != 0)
            throw new InvalidOperationException("no method " + methodName);
        return Make("resolver", methodName);
    }

    public string? CallStaticString(IAndroidRef type, string methodName, params object[] arguments)
    {
        Require(type, "class android.provider.Settings$Secure");
        // Journalled before the arguments are checked, so a call with wrong arguments still leaves
        // its name behind.
        Record(methodName);
        if (methodName != "getString" || arguments is not [Ref { Name: "resolver" }, "android_id"])
            throw new InvalidOperationException("unexpected call " + methodName);
        return AndroidId;
    }

    /// <summary>
    /// The journal entry is the call if given, otherwise the reference's own name: the resolver is
    /// journalled as "getContentResolver" but released as "release resolver". Recording comes
    /// first, so a call chosen to fail creates no reference that would need releasing.
    /// </summary>
    private IAndroidRef Make(string name, string? call = null)
    {
        Record(call ?? name);
        return new Ref(name, Journal);
    }

    private void Record(string call)
    {
        // Added before the failure is thrown, so the failing call itself is the last entry before
        // the releases.
        Journal.Add(call);
        if (call == FailAt)
            throw new InvalidOperationException("bridge failure at " + call);
    }

    private static void Require(IAndroidRef reference, string name)
    {
        // Refuses a released reference, one of another kind, and one that this bridge did not
        // make.
        if (reference is not Ref { Released: false } r || r.Name != name)
            throw new InvalidOperationException($"expected a live {name}");
    }

    private sealed class Ref(string name, List<string> journal) : IAndroidRef
    {
        public string Name { get; } = name;

        public bool Released { get; private set; }

        /// <summary>
        /// Each call adds an entry, so releasing a reference twice would show in the journal.
        /// </summary>
        public void Dispose()
        {
            Released = true;
            journal.Add("release " + Name);
        }
    }
}
