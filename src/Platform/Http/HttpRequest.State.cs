using System.Text;

namespace VORNAK.Platform;

public sealed partial class HttpRequest
{
    // Written once by the transfer thread; reading it (acquire) makes all of the outcome's fields visible.
    private TransferOutcome? _outcome;

    /// <summary>True once the transfer has ended, whatever the way.</summary>
    public bool IsDone => Outcome is not null;

    /// <summary>Once done: the transfer failed below HTTP (no connection, TLS or certificate refusal, time-out, abort, unreadable file).</summary>
    public bool IsNetworkError => Outcome?.IsNetworkError ?? false;

    /// <summary>Once done: the server answered with a status of 400 or above.</summary>
    public bool IsHttpError => Outcome?.IsHttpError ?? false;

    /// <summary>Once done: the HTTP status, or 0 when there was no HTTP response.</summary>
    public int StatusCode => Outcome?.StatusCode ?? 0;

    /// <summary>Once done: what went wrong, or null after a success.</summary>
    public string? Error => Outcome?.Error;

    /// <summary>The fraction of the body received, 0 to 1: 0 while the length is unknown, 1 after a success.</summary>
    public float Progress => Outcome is { IsNetworkError: false, IsHttpError: false } ? 1f : _progress.Fraction;

    /// <summary>Body bytes received so far.</summary>
    public long BytesReceived => _progress.Received;

    /// <summary>Once done: the response body as UTF-8 text (an error response's body too); empty after a network error.</summary>
    public string Text
    {
        get
        {
            var outcome = Outcome ?? throw new InvalidOperationException($"The request to {Address} has not finished yet.");
            if (_targetFile is not null)
                throw new InvalidOperationException($"The body of the request to {Address} went into {_targetFile}, not into text.");
            return outcome.Body is { } body ? Decode(body.Span) : "";
        }
    }

    private TransferOutcome? Outcome => Volatile.Read(ref _outcome);

    private static string Decode(ReadOnlySpan<byte> body)
    {
        // A byte-order mark is not part of the text (files saved by some editors start with one).
        var preamble = Encoding.UTF8.Preamble;
        return Encoding.UTF8.GetString(body.StartsWith(preamble) ? body[preamble.Length..] : body);
    }
}
