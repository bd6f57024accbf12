using System.Runtime.CompilerServices;
using VORNAK.Platform;

namespace VORNAK.Shell.Tests.Launcher;

/// <summary>
/// Every test in this assembly runs with the development build settings, a throw-away data folder and its own
/// preference file, set up before any test touches <see cref="Version"/>.
/// </summary>
internal static class DevEnvironment
{
    public static readonly string DataFolder = Path.Combine(Path.GetTempPath(), "vornak-shell-tests-" + Environment.ProcessId);

#pragma warning disable CA2255 // the test assembly has no other start-up hook that runs before the first test
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Init()
    {
        var settings = BuildSettings.LoadFlavour("dev");
        AppInfo.Configure(new AppInfoOptions
        {
            Identifier = settings.AppIdentifier,
            Version = settings.AppVersion,
            PersistentDataPath = DataFolder,
            ShippedFilesPath = Path.Combine(DataFolder, "shipped"),
        });
        Prefs.Open(Path.Combine(DataFolder, Prefs.FileName));
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            Prefs.Close();
            if (Directory.Exists(DataFolder))
                Directory.Delete(DataFolder, recursive: true);
        };
    }
}
