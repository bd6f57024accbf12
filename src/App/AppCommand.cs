/*
 * Turns the command line into one run of the App and reports the outcome as the process exit code.
 * The arguments are read in full first; then startup runs, both scenes are registered and the
 * chosen one is loaded, either headless or inside a desktop window. The code is 0 for a finished
 * run or printed help, 1 when the window or a font cannot be used, and 2 for an argument that is
 * not understood.
 */
using VORNAK.App.Gallery;
using VORNAK.Platform;
using VORNAK.Platform.Desktop;
using VORNAK.Platform.UI;

namespace VORNAK.App;

/// <summary>The App's command line.</summary>
internal static class AppCommand
{
    private const string Usage = """
        Usage: Vornak.App [--window | --headless] [--gallery] [--seconds N] [--fps N] [--font FILE] [--flavour dev|release] [--data FOLDER]
          --window          show the game in a desktop window (the default)
          --headless        run the engine without a window (servers, tests)
          --gallery         show the UI gallery: every widget and text effect on one screen
          --seconds N       stop after N seconds (default: headless 3, window until closed)
          --fps N           frames per second to pace the window at; 0 runs unpaced (default 60)
          --font FILE       TrueType font for texts that name none (default: DejaVu Sans)
          --flavour NAME    build settings to run with (default dev)
          --data FOLDER     persistent data folder (default: the user's data folder)
        """;

    public static int Run(string[] args)
    {
        var headless = false;
        var gallery = false;
        double? seconds = null;
        var fps = 60;
        var flavour = "dev";
        string? dataFolder = null;
        // Options apply from left to right and a repeated one keeps its last value, so "--headless
        // --window" opens a window. An option whose value is missing or fails its guard matches no
        // case of its own and falls to the default, which ends the run with 2.
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--headless":
                    headless = true;
                    break;
                case "--window":
                    headless = false;
                    break;
                case "--gallery":
                    gallery = true;
                    break;
                // The invariant culture makes the point the decimal separator on every system, so
                // 2.5 is two and a half seconds. NaN fails the comparison with 0 and is refused
                // like a negative number.
                case "--seconds" when i + 1 < args.Length && double.TryParse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture, out var given) && given >= 0:
                    seconds = given;
                    i++;
                    break;
                // TryParse overwrites fps even when it fails, but the default case then ends the
                // run, so that value is never used.
                case "--fps" when i + 1 < args.Length && int.TryParse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture, out fps) && fps >= 0:
                    i++;
                    break;
                case "--font" when i + 1 < args.Length:
                    // Has to be set before AppStartup.Run, which loads the font at this path as a
                    // check.
                    Font.DefaultPath = args[++i];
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

        // Startup goes first because it opens the log file and checks the default font; the scenes
        // are registered before TryLoad asks for one by name.
        AppStartup.Run(flavour, dataFolder);
        Startgame.OnBeforeSceneLoadRuntimeMethod();
        HeadlessDemo.Register();
        GalleryScene.Register();
        var scene = gallery ? GalleryScene.SceneName : HeadlessDemo.SceneName;
        if (headless)
        {
            HeadlessMode.Install();
            if (!TryLoad(scene))
                return 1;
            HeadlessMode.Run(framesPerSecond: 60, maxSeconds: seconds ?? 3.0);
            return 0;
        }
        return RunWindow(scene, fps, seconds ?? double.PositiveInfinity);
    }

    private static int RunWindow(string scene, int fps, double seconds)
    {
        DesktopWindow window;
        try
        {
            window = DesktopWindow.Open(new WindowOptions { Title = "VORNAK", FramesPerSecond = fps });
        }
        catch (WindowUnavailableException error)
        {
            Log.Error(error.Message);
            return 1;
        }
        // The window is disposed on both ways out, also when the scene fails to load.
        using (window)
        {
            if (!TryLoad(scene))
                return 1;
            var run = window.Run(seconds);
            Log.Info("{0} frames in {1:0.0} s: {2:0} frames per second.", run.Frames, run.Elapsed.TotalSeconds, run.FramesPerSecond);
        }
        return 0;
    }

    /// <summary>Loads the first scene; a font file it cannot use is reported by name instead of thrown.</summary>
    private static bool TryLoad(string scene)
    {
        // Only a FontException becomes a logged failure; any other error from building the scene
        // passes on to the caller.
        try
        {
            Scenes.Load(scene);
            return true;
        }
        catch (FontException error)
        {
            Log.Error(error.Message);
            return false;
        }
    }
}
