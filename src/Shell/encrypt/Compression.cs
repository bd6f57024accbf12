using System.IO.Compression;
using System.Text;

namespace VORNAK;

/// <summary>Texts to raw DEFLATE and back; the readers also take data that carries a 2-byte zlib header.</summary>
public static class Compression
{
    private const byte ZlibHeaderFirstByte = 0x78;

    public static byte[] Compress(string s)
    {
        ArgumentNullException.ThrowIfNull(s);
        using var buffer = new MemoryStream();
        using (var deflate = new DeflateStream(buffer, CompressionLevel.Optimal, leaveOpen: true))
        {
            deflate.Write(Encoding.UTF8.GetBytes(s));
            deflate.Flush();
        }
        return buffer.ToArray();
    }

    /// <summary>Inflates the rest of <paramref name="s"/> as text; <paramref name="s"/> is closed when this returns.</summary>
    public static string Uncompress(Stream s)
    {
        ArgumentNullException.ThrowIfNull(s);
        using var input = s;
        Span<byte> head = stackalloc byte[2];
        var read = input.ReadAtLeast(head, 2, throwOnEndOfStream: false);
        // A first byte of 0x78 is taken as a zlib header, even in raw data that merely starts with it.
        if (read < 2 || head[0] != ZlibHeaderFirstByte)
            input.Position = 0;
        using var inflate = new DeflateStream(input, CompressionMode.Decompress);
        using var reader = new StreamReader(inflate, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    public static string UncompressStr(byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        return Uncompress(new MemoryStream(data, writable: false));
    }

    public static string UncompressFile(string fppath)
    {
        if (!File.Exists(fppath))
            throw new FileNotFoundException("file not exist.", fppath);
        return Uncompress(new FileStream(fppath, FileMode.Open, FileAccess.Read, FileShare.Read));
    }
}
