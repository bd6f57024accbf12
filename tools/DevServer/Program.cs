/*
 * Builds the command tree from one shared settings option and two subcommands, then parses the
 * arguments, runs the chosen command and returns its result as the process exit code.
 */
using System.CommandLine;
using VORNAK.DevServer;

var settingsOption = new Option<string>("--settings")
{
    Description = "Build settings file the clients use (packet key, frame limit)",
    DefaultValueFactory = _ => Path.Combine(AppContext.BaseDirectory, "settings", "dev.json"),
};
var root = new RootCommand("Local servers for development and tests; everything listens on loopback unless told otherwise.");
root.Options.Add(settingsOption);
root.Subcommands.Add(GameCommand.Create(settingsOption));
root.Subcommands.Add(VORNAK.DevServer.Telemetry.TelemetryCommand.Create(settingsOption));
return await root.Parse(args).InvokeAsync();
