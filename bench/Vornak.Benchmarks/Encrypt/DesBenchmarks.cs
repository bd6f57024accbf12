using BenchmarkDotNet.Attributes;
using DesFacade = VORNAK.Encrypt.DES;

namespace VORNAK.Benchmarks.Encrypt;

/// <summary>Decrypting a logic-assembly-sized image, as the script host does once at start-up.</summary>
[MemoryDiagnoser]
public class DesBenchmarks
{
    private const string Key = "5E0A13C7";
    private byte[] _image = [];

    [GlobalSetup]
    public void Setup()
    {
        var plain = new byte[2 * 1024 * 1024];
        new Random(7).NextBytes(plain);
        _image = DesFacade.Encrypt(plain, Key);
    }

    [Benchmark]
    public byte[] Decrypt2MB() => DesFacade.Decrypt(_image, Key);
}
