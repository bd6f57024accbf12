using VORNAK.Platform;
using VORNAK.Platform.UI;

namespace VORNAK.App;

/// <summary>What every run does before the first scene: settings, app information, log file, saving on quit.</summary>
internal static class AppStartup
{
    public const string LogFileName = "vornak.log";

    public static readonly string[] Flavours = ["dev", "release"];

    public static void Run(string flavour, string? dataFolder)
    {
        if (!Flavours.Contains(flavour))
            throw new ArgumentException($"Unknown build flavour '{flavour}'; expected one of: {string.Join(", ", Flavours)}.");
        var settings = BuildSettings.LoadFlavour(flavour);
        AppInfo.Configure(new AppInfoOptions
        {
            Identifier = settings.AppIdentifier,
            Version = settings.AppVersion,
            PersistentDataPath = dataFolder,
        });
        Log.OpenFile(Path.Combine(AppInfo.PersistentDataPath, LogFileName));
        CheckDefaultFont();
        AppEvents.Quitting += Prefs.Close;
        Log.Info("VORNAK {0} ({1} build), data in {2}", settings.AppVersion, settings.Flavour, AppInfo.PersistentDataPath);
    }

    /// <summary>Texts that name no font use the default one: a system without it stops here, by name, not in the first layout.</summary>
    private static void CheckDefaultFont()
    {
        try
        {
            Font.Load(Font.DefaultPath);
        }
        catch (FontException error)
        {
            Log.Error("The default font cannot be used: {0} Install it or pass --font FILE.", error.Message);
            Environment.Exit(1);
        }
    }
}
