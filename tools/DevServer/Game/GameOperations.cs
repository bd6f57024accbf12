using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using VORNAK.Remote.Protocol;

namespace VORNAK.DevServer.Game;

/// <summary>Answers one named request; <paramref name="session"/> is the client that sent it.</summary>
internal delegate void GameOperation(GameSession session, OperationJson request);

/// <summary>The named JSON operations the server answers; a game adds its own with <see cref="Add"/>.</summary>
internal sealed class GameOperations
{
    // Answers go to game clients, never into HTML: keep names readable.
    private static readonly JsonSerializerOptions TextOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly Dictionary<string, GameOperation> _byName = new(StringComparer.Ordinal);

    /// <summary>"echo" answers with the same name and payload; "ping" answers "pong" with the server's clock.</summary>
    public static GameOperations CreateDefault()
    {
        var operations = new GameOperations();
        operations.Add("echo", (session, request) => session.Send(new OperationJson { OP = "echo", mbody = request.mbody }));
        operations.Add("ping", (session, _) => session.Send(new OperationJson
        {
            OP = "pong",
            mbody = "{\"serverTime\":" + DateTimeOffset.UtcNow.ToUnixTimeMilliseconds().ToString(CultureInfo.InvariantCulture) + "}",
        }));
        return operations;
    }

    public void Add(string name, GameOperation operation) => _byName.Add(name, operation);

    /// <summary>Runs the operation of that name, or answers "Error" naming the unknown operation.</summary>
    public void Handle(GameSession session, OperationJson request)
    {
        if (_byName.TryGetValue(request.OP, out var operation))
        {
            operation(session, request);
            return;
        }
        session.Send(Failure(request.OP, "unknown operation"));
    }

    /// <summary>The "Error" answer to a request named <paramref name="op"/>.</summary>
    public static OperationJson Failure(string op, string message) => new()
    {
        OP = "Error",
        mbody = "{\"op\":" + JsonSerializer.Serialize(op, TextOptions) + ",\"message\":" + JsonSerializer.Serialize(message, TextOptions) + "}",
    };
}
