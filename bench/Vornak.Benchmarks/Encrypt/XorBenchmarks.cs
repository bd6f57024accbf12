/*
 * Times three passes over a buffer of Size bytes, with a plain copy as the baseline for the two
 * XOR variants.
 */
using BenchmarkDotNet.Attributes;
using VORNAK.Encrypt.Custom;

namespace VORNAK.Benchmarks.Encrypt;

/// <summary>The packet cipher against a plain byte loop and against copying the same number of bytes.</summary>
[MemoryDiagnoser]
public class XorBenchmarks
{
    private byte[] _data = [];
    private byte[] _target = [];
    private readonly byte[] _key = "0123456789ABCDEF0123456789ABCDEF"u8.ToArray();

    [Params(1024, 1024 * 1024)]
    public int Size { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _data = new byte[Size];
        _target = new byte[Size];
        new Random(5).NextBytes(_data);
    }

    [Benchmark(Baseline = true)]
    public void MemoryCopy() => _data.AsSpan().CopyTo(_target);

    [Benchmark]
    public byte[] XorVectorised() => CEncrypt.DoXOR(_data, _key);

    [Benchmark]
    public byte[] XorByteLoop()
    {
        var data = _data;
        var key = _key;
        // Works in place, so running it twice restores the data; the work per byte does not depend
        // on the contents. The 32-byte key repeats, so byte 33 uses key[1].
        for (var j = 0; j < data.Length; j++)
            data[j] ^= key[j % key.Length];
        return data;
    }
}
