using VORNAK.Platform;

namespace VORNAK.App;

/// <summary>The App's command line.</summary>
internal static class AppCommand
{
    private const string Usage = """
        Usage: Vornak.App [--headless [--seconds N]]
          --headless    run the engine without a window (servers, tests)
          --seconds N   stop after N seconds (headless; default 3)
        """;

    public static int Run(string[] args)
    {
        var headless = false;
        var seconds = 3.0;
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
                case "--help" or "-h":
                    Console.WriteLine(Usage);
                    return 0;
                default:
                    Console.Error.WriteLine($"Unknown argument '{args[i]}'.");
                    Console.Error.WriteLine(Usage);
                    return 2;
            }
        }

        if (!headless)
            Log.Info("The window is not available yet in this build; running the headless engine instead.");
        HeadlessDemo.Register();
        Scenes.Load(HeadlessDemo.SceneName);
        new RealTimeRunner(framesPerSecond: 60, maxSeconds: seconds).Run();
        return 0;
    }
}
