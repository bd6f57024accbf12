using VORNAK.Platform;

namespace VORNAK.App;

/// <summary>The App's command line.</summary>
internal static class AppCommand
{
    private const string Usage = """
        Usage: Vornak.App [--headless [--seconds N]] [--flavour dev|release] [--data FOLDER]
          --headless        run the engine without a window (servers, tests)
          --seconds N       stop after N seconds (headless; default 3)
          --flavour NAME    build settings to run with (default dev)
          --data FOLDER     persistent data folder (default: the user's data folder)
        """;

    public static int Run(string[] args)
    {
        var headless = false;
        var seconds = 3.0;
        var flavour = "dev";
        string? dataFolder = null;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--headless":
                    headless = true;
                    break;
                case "--seconds" when i + 1 < args.Length && double.TryParse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture, out seconds):
                    i++;
                    break;
                case "--flavour" when i + 1 < args.Length:
                    flavour = args[++i];
                    break;
                case "--data" when i + 1 < args.Length:
                    dataFolder = Path.GetFullPath(args[++i]);
                    break;
                case "--help" or "-h":
                    Console.WriteLine(Usage);
                    return 0;
                default:
                    Console.Error.WriteLine($"Unknown argument '{args[i]}'.");
                    Console.Error.WriteLine(Usage);
                    return 2;
            }
        }

        AppStartup.Run(flavour, dataFolder);
        if (!headless)
            Log.Info("The window is not available yet in this build; running the headless engine instead.");
        HeadlessDemo.Register();
        Scenes.Load(HeadlessDemo.SceneName);
        new RealTimeRunner(framesPerSecond: 60, maxSeconds: seconds).Run();
        return 0;
    }
}
