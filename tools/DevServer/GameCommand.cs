/*
 * Defines the "game" command, which turns its options into GameServerOptions and keeps a
 * GameServer running until the stop signal. The build settings load first, then the server starts
 * and the action waits, since the server works on the thread pool and does not hold the action
 * open.
 */
using System.CommandLine;
using System.Net;
using VORNAK.DevServer.Game;

namespace VORNAK.DevServer;

/// <summary>"game": runs the game server until the process is stopped.</summary>
internal static class GameCommand
{
    public static Command Create(Option<string> settingsOption)
    {
        var bind = new Option<string>("--bind") { Description = "Address to listen on", DefaultValueFactory = _ => "127.0.0.1" };
        var port = new Option<int>("--port") { Description = "Port to listen on", DefaultValueFactory = _ => GameServerOptions.DefaultPort };
        var heartbeat = new Option<double>("--heartbeat")
        {
            Description = "Seconds between two S2C_HeartBeat rounds; 0 sends none",
            DefaultValueFactory = _ => 30,
        };
        var command = new Command("game", "Run the game server") { bind, port, heartbeat };
        command.SetAction(async (parse, cancel) =>
        {
            BuildSettings.Load(parse.GetValue(settingsOption)!);
            var seconds = parse.GetValue(heartbeat);
            // A heartbeat of 0 or less becomes null, which starts no heartbeat loop; 1.5 gives a
            // round every 1.5 s. Text that is no IP address makes Parse throw before a server
            // exists.
            var options = new GameServerOptions
            {
                Address = IPAddress.Parse(parse.GetValue(bind)!),
                Port = parse.GetValue(port),
                HeartBeatInterval = seconds > 0 ? TimeSpan.FromSeconds(seconds) : null,
            };
            // Disposal closes the clients and waits for the loops to end, also when Start throws
            // because the port is taken.
            await using var server = new GameServer(options);
            server.Start();
            await StopSignal.WaitAsync(cancel);
            return 0;
        });
        return command;
    }
}
