using System.Globalization;
using System.Text;
using VORNAK.Encrypt.Custom;
using VORNAK.Platform;

namespace VORNAK;

/// <summary>
/// The build configuration: server host, region, version labels and key seeds (defaults from the loaded
/// <see cref="BuildSettings"/>), and what derives from them. Keys are computed on first use and then kept.
/// </summary>
public sealed class Version
{
    public static string HostName = BuildSettings.Current.HostName;

    public static string RegionID = BuildSettings.Current.RegionId;

    private static readonly string fkeyseed = BuildSettings.Current.FileKeySeed;

    private static string? _fkey;

    private static string keyseed = BuildSettings.Current.PacketKeySeed;

    private static string? _key;

    private static byte[]? _skey;

    public static string resver = "1.0";

    public static string dver = "1.0";

    public static readonly string gitver = "0202.a031241";

    /// <summary>Telemetry paths on the record hosts; the development receiver serves the same ones.</summary>
    internal const string DevRecordPath = "/kovradrecweb/web/drec/recbc.php";

    internal const string RecordPath = "/recbc.php";

    private const int VersubStart = 21;

    public static string AppID => AppInfo.Identifier;

    public static string Versubstr => SubstrOf(AppID);

    public static int Versub => SubOf(Versubstr);

    public static bool IsEnvDevelop => RegionID[0] == '0';

    public static string DownResUrl => (IsEnvDevelop ? "http://" : "https://") + HostName + "/" + RegionID + "/down";

    public static string RecDataUrl => IsEnvDevelop
        ? "http://" + BuildSettings.Current.DevRecordHost + DevRecordPath
        : "https://" + BuildSettings.Current.RecordHost + RecordPath;

    public static string Ver => string.Format(CultureInfo.InvariantCulture, "V{0}-{1}.{2}-{3}-{4}", AppInfo.Version, gitver, RegionID, resver, dver);

    public static string Key
    {
        get
        {
            if (string.IsNullOrEmpty(_key))
                _key = CEncrypt.UMD5(keyseed);
            return _key;
        }
    }

    public static byte[] SKey => _skey ??= Encoding.ASCII.GetBytes(Key);

    public static string FKey
    {
        get
        {
            if (string.IsNullOrEmpty(_fkey))
                _fkey = CEncrypt.UMD5(fkeyseed)[..8];
            return _fkey;
        }
    }

    /// <summary>The package identifier from index 21 on; "all" when nothing follows. Shorter identifiers fail.</summary>
    internal static string SubstrOf(string appId)
    {
        var rest = appId.Substring(VersubStart);
        return rest.Length == 0 ? "all" : rest;
    }

    /// <summary>A one-letter rest counts from 'a' = 1; anything longer is 0.</summary>
    internal static int SubOf(string substr) => substr.Length == 1 ? substr[0] - 96 : 0;
}
