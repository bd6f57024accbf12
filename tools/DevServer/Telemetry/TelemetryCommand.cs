/*
 * Connects the command line to the telemetry receiver and its database. The parent command loads
 * the settings, starts the receiver and keeps it up until cancellation. The child command opens
 * the database file itself, so it needs neither the settings nor a running receiver.
 */
using System.CommandLine;
using System.Globalization;
using System.Net;

namespace VORNAK.DevServer.Telemetry;

/// <summary>"telemetry": runs the telemetry receiver; "telemetry latest": lists the latest stored events.</summary>
internal static class TelemetryCommand
{
    public static Command Create(Option<string> settingsOption)
    {
        var bind = new Option<string>("--bind") { Description = "Address to listen on", DefaultValueFactory = _ => "127.0.0.1" };
        var port = new Option<int?>("--port") { Description = "Port to listen on (default: the port of the settings' development telemetry host)" };
        var database = DatabaseOption();
        var command = new Command("telemetry", "Run the telemetry receiver") { bind, port, database };
        command.SetAction(async (parse, cancel) =>
        {
            var settings = BuildSettings.Load(parse.GetValue(settingsOption)!);
            // An omitted --port reads as null and falls back to the settings' host, whereas an
            // explicit 0 is passed on and picks a free port.
            var options = new TelemetryReceiverOptions
            {
                Address = IPAddress.Parse(parse.GetValue(bind)!),
                Port = parse.GetValue(port) ?? PortOf(settings.DevRecordHost),
                DatabasePath = parse.GetValue(database)!,
                SigningKey = settings.RecordSigningKey,
            };
            await using var receiver = await TelemetryReceiver.StartAsync(options);
            Console.WriteLine($"Telemetry receiver on {receiver.DevUrl}, storing in {receiver.Store.Path}");
            // Cancellation ends this wait without throwing, so the method returns 0 and disposal
            // of the receiver stops the server.
            await StopSignal.WaitAsync(cancel);
            return 0;
        });
        command.Subcommands.Add(LatestCommand());
        return command;
    }

    private static Command LatestCommand()
    {
        var database = DatabaseOption();
        var count = new Option<int>("--count") { Description = "How many events to list", DefaultValueFactory = _ => 20 };
        var command = new Command("latest", "List the latest stored telemetry events, newest first") { database, count };
        command.SetAction(parse =>
        {
            var store = new TelemetryStore(parse.GetValue(database)!);
            var output = parse.InvocationConfiguration.Output;
            foreach (var (reason, refused) in store.Refusals())
                output.WriteLine($"refused {reason}: {refused}");
            // The store throws on a negative count, so -5 becomes 0 here and lists no events.
            foreach (var e in store.Latest(Math.Max(0, parse.GetValue(count))))
                output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{e.ReceivedAt} batch {e.BatchId}#{e.Position} run {e.HashCode} rid={e.Rid} cid={e.Cid} ver={e.Ver} gaid={e.Gaid} device={e.DeviceId} {e.EventId} {e.Note}"));
            return 0;
        });
        return command;
    }

    /// <summary>
    /// The default is relative to the working directory, so both commands see the same data only
    /// when their paths resolve to the same file.
    /// </summary>
    private static Option<string> DatabaseOption() =>
        new("--db") { Description = "SQLite database file", DefaultValueFactory = _ => "telemetry.db" };

    private static int PortOf(string host) =>
        Uri.TryCreate("http://" + host, UriKind.Absolute, out var uri) ? uri.Port : 80;
}
