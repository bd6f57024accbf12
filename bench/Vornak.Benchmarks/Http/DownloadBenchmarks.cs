using BenchmarkDotNet.Attributes;
using VORNAK.Platform;

namespace VORNAK.Benchmarks.Http;

/// <summary>
/// A 200 MB file from a loopback Kestrel server into a file: through <see cref="HttpRequest"/> (body streamed to
/// its target file) against curl fetching the same address into the same place. One operation is one download.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(CurlPeer.Config))]
public class DownloadBenchmarks
{
    private const int FileBytes = 200 * 1024 * 1024;

    private string _folder = "";
    private string _target = "";
    private LoopbackFileServer _server = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("vornak-download-bench-").FullName;
        var source = Path.Combine(_folder, "source.bin");
        WriteRandomFile(source);
        _target = Path.Combine(_folder, "received", "file.bin");
        _server = LoopbackFileServer.StartAsync(source).GetAwaiter().GetResult();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        Directory.Delete(_folder, recursive: true);
    }

    [IterationCleanup]
    public void RemoveDownload()
    {
        if (File.Exists(_target))
            File.Delete(_target);
    }

    [Benchmark(Baseline = true)]
    public void Curl() => CurlPeer.Download(_server.FileUrl, _target);

    [Benchmark]
    public void Request()
    {
        using var request = HttpRequest.Get(_server.FileUrl);
        request.TargetFile = _target;
        request.Send();
        // The request is waited for as a frame would: by looking at it, here every millisecond.
        while (!request.IsDone)
            Thread.Sleep(1);
        if (request.IsNetworkError || request.IsHttpError || request.BytesReceived != FileBytes)
            throw new InvalidOperationException($"The download failed: {request.Error} ({request.BytesReceived} bytes).");
    }

    private static void WriteRandomFile(string path)
    {
        var chunk = new byte[1024 * 1024];
        var random = new Random(6);
        using var file = File.Create(path);
        for (var written = 0; written < FileBytes; written += chunk.Length)
        {
            random.NextBytes(chunk);
            file.Write(chunk);
        }
    }
}
