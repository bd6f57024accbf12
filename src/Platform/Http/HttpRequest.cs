namespace VORNAK.Platform;

/// <summary>
/// One HTTP request (or a GET of a local file, by file:// address or absolute path), run on a background thread
/// once sent. Settings are made on the main thread before <see cref="Send"/>; afterwards the state properties show
/// its progress and, once <see cref="IsDone"/>, its result. A <see cref="FrameTask"/> can yield it to wait for the
/// end. Release it with <see cref="Dispose"/> after use.
/// </summary>
public sealed partial class HttpRequest : IFrameWait, IDisposable
{
    private const int Created = 0;
    private const int Running = 1;
    private const int Finished = 2;

    private readonly RequestAddress _address;
    private readonly List<KeyValuePair<string, string>> _headers = [];
    private readonly CancellationTokenSource _abort = new();
    private readonly TransferProgress _progress = new();
    private byte[]? _body;
    private int _timeoutSeconds;
    private CertificateCheck? _check;
    private bool _ownsCheck;
    private string? _targetFile;
    private int _state;
    private int _disposeRequested;
    private int _released;

    public HttpRequest(string address, string method = "GET")
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(address);
        ArgumentException.ThrowIfNullOrWhiteSpace(method);
        Address = address;
        Method = method;
        _address = RequestAddress.Parse(address);
    }

    public static HttpRequest Get(string address) => new(address);

    public static HttpRequest Post(string address, byte[] body) => new(address, "POST") { Body = body };

    public string Address { get; }

    public string Method { get; }

    /// <summary>The raw request body, sent as it is; null sends none.</summary>
    public byte[]? Body
    {
        get => _body;
        set => _body = Unsent(value);
    }

    /// <summary>Whole seconds the request may take from send to the last body byte; 0 (the default) means no limit.</summary>
    public int TimeoutSeconds
    {
        get => _timeoutSeconds;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            _timeoutSeconds = Unsent(value);
        }
    }

    /// <summary>When set, decides alone whether the server's TLS certificate is accepted.</summary>
    public CertificateCheck? CertificateCheck
    {
        get => _check;
        set => _check = Unsent(value);
    }

    /// <summary>Whether releasing this request also releases its <see cref="CertificateCheck"/>.</summary>
    public bool OwnsCertificateCheck
    {
        get => _ownsCheck;
        set => _ownsCheck = Unsent(value);
    }

    /// <summary>
    /// When set, the body of a successful response is streamed into this file instead of kept as text: missing
    /// folders are created and an existing file is replaced once the whole body has arrived. A transfer that is
    /// aborted or fails leaves the path as it was, and an HTTP error response leaves it untouched too.
    /// </summary>
    public string? TargetFile
    {
        get => _targetFile;
        set => _targetFile = Unsent(value is null ? null : Path.GetFullPath(value));
    }

    /// <summary>Sets a request header, replacing an earlier value of the same name.</summary>
    public void SetHeader(string name, string value)
    {
        Unsent(0);
        RequestHeaders.Validate(name, value);
        _headers.RemoveAll(h => string.Equals(h.Key, name, StringComparison.OrdinalIgnoreCase));
        _headers.Add(new(name, value));
    }

    /// <summary>Starts the transfer and returns this request, so a frame task can write <c>yield return request.Send();</c>.</summary>
    public HttpRequest Send()
    {
        ObjectDisposedException.ThrowIf(Volatile.Read(ref _disposeRequested) != 0, this);
        if (Interlocked.CompareExchange(ref _state, Running, Created) != Created)
            throw new InvalidOperationException($"The request to {Address} has already been sent.");
        _check?.TargetHost = _address.Uri is { } uri ? (uri.HostNameType == UriHostNameType.IPv6 ? uri.DnsSafeHost : uri.IdnHost) : null;
        var plan = new TransferPlan(_address, Address, Method, _body, [.. _headers], _timeoutSeconds, _check, _targetFile, _maxTextBytes);
        _ = Task.Run(() => RunAsync(plan));
        return this;
    }

    /// <summary>
    /// Stops a running transfer. It ends as a network error; <see cref="IsDone"/> turns true once it has stopped and
    /// any partial target file has been removed.
    /// </summary>
    public void Abort()
    {
        if (Volatile.Read(ref _disposeRequested) == 0)
            _abort.Cancel();
    }

    /// <summary>
    /// Releases the request: a running transfer is aborted (its partial file removed, its file closed) and, when the
    /// request owns it, the certificate check is released once no transfer can call it any more.
    /// </summary>
    public void Dispose()
    {
        if (Volatile.Read(ref _disposeRequested) != 0)
            return;
        _abort.Cancel();
        // Interlocked writes are full fences on both sides: either the transfer thread sees this request or this
        // thread sees the transfer's end, so the release is never missed.
        Interlocked.Exchange(ref _disposeRequested, 1);
        if (Volatile.Read(ref _state) != Running)
            ReleaseOnce();
    }

    private async Task RunAsync(TransferPlan plan)
    {
        var outcome = await Transfer.RunAsync(plan, _progress, _abort.Token).ConfigureAwait(false);
        Volatile.Write(ref _outcome, outcome);
        Interlocked.Exchange(ref _state, Finished);
        if (Volatile.Read(ref _disposeRequested) != 0)
            ReleaseOnce();
    }

    private void ReleaseOnce()
    {
        if (Interlocked.Exchange(ref _released, 1) != 0)
            return;
        if (_ownsCheck)
            _check?.Dispose();
        _abort.Dispose();
    }

    private T Unsent<T>(T value)
    {
        if (Volatile.Read(ref _state) != Created)
            throw new InvalidOperationException($"The request to {Address} has already been sent; its settings can no longer change.");
        return value;
    }
}
