/*
 * Checks the values that the static Version class derives from the build settings, the region and
 * the resource versions: keys, version text, addresses and the number taken from the app
 * identifier. RegionID, resver and dver are static state shared by the whole process, so a test
 * that changes them saves the old values first and restores them in a finally block. Expected
 * addresses are built from BuildSettings.Current, so they follow the loaded dev file.
 */
using VORNAK.Platform;

namespace VORNAK.Shell.Tests.Launcher;

public sealed class VersionTests
{
    [Fact]
    public void Defaults_come_from_the_dev_settings()
    {
        var settings = BuildSettings.Current;
        Assert.Equal("dev", settings.Flavour);
        Assert.Equal(settings.HostName, Version.HostName);
        Assert.Equal(settings.AppIdentifier, Version.AppID);
        Assert.Equal("0202.a031241", Version.gitver);
    }

    [Fact]
    public void Keys_are_md5_texts_of_their_seeds()
    {
        var settings = BuildSettings.Current;
        // FKey is the first 8 of the 32 upper-case hex digits, while Key keeps all 32.
        Assert.Equal(CEncryptUmd5(settings.FileKeySeed)[..8], Version.FKey);
        Assert.Equal(CEncryptUmd5(settings.PacketKeySeed), Version.Key);
        Assert.Matches("^[0-9A-F]{8}$", Version.FKey);
        Assert.Matches("^[0-9A-F]{32}$", Version.Key);
        // SKey holds the 32 ASCII bytes of the hex text, not the 16 raw bytes of the digest.
        Assert.Equal(System.Text.Encoding.ASCII.GetBytes(Version.Key), Version.SKey);
        // The same array comes back on each read, so a caller that wrote into it would change the
        // key for other users.
        Assert.Same(Version.SKey, Version.SKey);
    }

    [Fact]
    public void Ver_and_addresses_follow_the_region_and_versions_without_escaping()
    {
        var (region, res, data) = (Version.RegionID, Version.resver, Version.dver);
        try
        {
            // A region that does not start with 0 selects https and the normal record host; 012345
            // below selects http, the dev record host and a longer path.
            Version.RegionID = "220034";
            Assert.Equal($"V{AppInfo.Version}-0202.a031241.220034-1.0-1.0", Version.Ver);
            Assert.Equal($"https://{Version.HostName}/220034/down", Version.DownResUrl);
            Assert.Equal($"https://{BuildSettings.Current.RecordHost}/recbc.php", Version.RecDataUrl);

            Version.RegionID = "012345";
            (Version.resver, Version.dver) = ("3.1-x", "7.a");
            Assert.Equal($"V{AppInfo.Version}-0202.a031241.012345-3.1-x-7.a", Version.Ver);
            Assert.Equal($"http://{Version.HostName}/012345/down", Version.DownResUrl);
            Assert.Equal($"http://{BuildSettings.Current.DevRecordHost}/kovradrecweb/web/drec/recbc.php", Version.RecDataUrl);

            // An empty region has no first character to test, so both properties throw instead of
            // picking an environment.
            Version.RegionID = "";
            Assert.Throws<IndexOutOfRangeException>(() => Version.IsEnvDevelop);
            Assert.Throws<IndexOutOfRangeException>(() => Version.DownResUrl);
        }
        finally
        {
            (Version.RegionID, Version.resver, Version.dver) = (region, res, data);
        }
    }

    [Theory]
    [InlineData("0", true)]
    [InlineData("0999", true)]
    [InlineData("10", false)]
    [InlineData("220034", false)]
    public void Only_the_first_character_of_the_region_marks_development(string region, bool develop)
    {
        var saved = Version.RegionID;
        try
        {
            Version.RegionID = region;
            Assert.Equal(develop, Version.IsEnvDevelop);
        }
        finally
        {
            Version.RegionID = saved;
        }
    }

    /// <summary>
    /// What follows the first 21 characters decides the number. A single character gives its code
    /// minus 96, so c is 99 - 96 = 3 and A is 65 - 96 = -31. Longer endings give 0, and an
    /// identifier of exactly 21 characters has no ending, which reads as all and also gives 0.
    /// </summary>
    [Theory]
    [InlineData("com.vornak.kovra.gamec", "c", 3)]
    [InlineData("com.vornak.kovra.gameA", "A", -31)]
    [InlineData("com.vornak.kovra.gamecd", "cd", 0)]
    [InlineData("com.vornak.kovra.game", "all", 0)]
    public void Versub_reads_the_identifier_from_index_21(string appId, string substr, int sub)
    {
        Assert.Equal(substr, Version.SubstrOf(appId));
        Assert.Equal(sub, Version.SubOf(Version.SubstrOf(appId)));
    }

    [Fact]
    public void An_identifier_shorter_than_21_characters_fails()
    {
        // This identifier has 20 characters, so index 21 lies beyond its end; with 21 the cut
        // would merely be empty.
        Assert.Throws<ArgumentOutOfRangeException>(() => Version.SubstrOf("com.vornak.kovra.gam"));
    }

    /// <summary>
    /// Computes the digest independently of Version, so a change to the key derivation there shows
    /// up as a difference.
    /// </summary>
    private static string CEncryptUmd5(string text) =>
        Convert.ToHexString(System.Security.Cryptography.MD5.HashData(System.Text.Encoding.UTF8.GetBytes(text)));
}
