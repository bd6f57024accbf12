/*
 * Checks a deserialized BuildSettings before BuildSettings.Read returns it, so Load never makes a
 * rejected one current. Check passes each condition to Require, which throws when it is false; the
 * private predicates test character forms.
 */
namespace VORNAK;

/// <summary>The forms the settings must have; a failure names the setting, never its value.</summary>
internal static class BuildSettingsRules
{
    /// <summary>
    /// The messages in Check spell these lengths out as literal text, so change both together.
    /// </summary>
    public const int FileKeySeedLength = 24;
    public const int PacketKeySeedLength = 8;
    public const int RecordSigningKeyLength = 20;
    public const int PinnedPublicKeyLength = 540;

    /// <summary>
    /// Stops at the first setting that fails, in the order below; later ones go unreported.
    /// </summary>
    public static void Check(BuildSettings s, string path)
    {
        Require(s.Flavour is "dev" or "release", path, nameof(s.Flavour), "\"dev\" or \"release\"");
        Require(s.HostName.Length > 0, path, nameof(s.HostName), "a host name");
        Require(s.RegionId.Length > 0, path, nameof(s.RegionId), "a region id");
        // The length test comes first and short-circuits, which bounds the stack buffer in
        // IsBase64Form.
        Require(s.FileKeySeed.Length == FileKeySeedLength && IsBase64Form(s.FileKeySeed), path, nameof(s.FileKeySeed),
            "24 characters in Base64 form");
        Require(IsPrintableAscii(s.PacketKeySeed, PacketKeySeedLength), path, nameof(s.PacketKeySeed), "8 printable ASCII characters");
        Require(IsPrintableAscii(s.RecordSigningKey, RecordSigningKeyLength), path, nameof(s.RecordSigningKey),
            "20 printable ASCII characters");
        Require(s.PinnedPublicKey.Length == PinnedPublicKeyLength && s.PinnedPublicKey.All(IsUpperHex),
            path, nameof(s.PinnedPublicKey), "540 upper-case hexadecimal digits");
        Require(s.DevRecordHost.Length > 0 && s.RecordHost.Length > 0, path, "RecordHost", "host names");
        Require(s.AppVersion.Length > 0 && s.AppIdentifier.Length > 0, path, "AppVersion/AppIdentifier", "non-empty texts");
        // Optional in the file: when absent, the property's 16 MiB default is what gets checked.
        Require(s.MaxFrameBytes >= 2, path, nameof(s.MaxFrameBytes), "at least 2");
    }

    private static void Require(bool ok, string path, string name, string form)
    {
        if (!ok)
            throw new InvalidDataException($"Build setting {name} in {path} must be {form}.");
    }

    private static bool IsPrintableAscii(string text, int length) => text.Length == length && text.All(c => c is >= ' ' and <= '~');

    /// <summary>
    /// Lower case fails: "3F" passes, "3f" does not.
    /// </summary>
    private static bool IsUpperHex(char c) => char.IsAsciiDigit(c) || c is >= 'A' and <= 'F';

    private static bool IsBase64Form(string text)
    {
        // Four Base64 characters give at most three bytes, so 24 need at most 18 and the buffer
        // cannot run short.
        Span<byte> buffer = stackalloc byte[text.Length];
        return Convert.TryFromBase64String(text, buffer, out _);
    }
}
