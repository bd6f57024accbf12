using VORNAK.Publish.Commands;

namespace VORNAK.Publish;

/// <summary>The resource publisher: "Vornak.Publish &lt;command&gt; &lt;arguments&gt;".</summary>
internal static class Program
{
    private static readonly IPublishCommand[] Commands = [new PackCommand()];

    public static int Main(string[] args) => Run(args, Console.Out, Console.Error);

    /// <summary>Runs one command; 0 on success, 1 when it fails, 2 for a command line that names none.</summary>
    internal static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        var command = args.Count > 0 ? Array.Find(Commands, c => c.Name == args[0]) : null;
        if (command is null)
        {
            error.WriteLine(args.Count > 0 ? $"Unknown command '{args[0]}'." : "No command given.");
            error.WriteLine("Commands:");
            foreach (var known in Commands)
                error.WriteLine($"  {known.Name} {known.Usage}");
            return 2;
        }
        return command.Run(args.Skip(1).ToArray(), output, error);
    }
}
