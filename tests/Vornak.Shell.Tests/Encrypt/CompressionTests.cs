/*
 * Pins down the byte format of Compression: Compress writes raw DEFLATE of UTF-8 text, and the
 * Uncompress forms take that as well as data with a zlib header. The header is recognised by a
 * first byte of 0x78 alone, which one test shows can misfire. The framework's own deflate and zlib
 * streams serve as the independent second side, so a matching error in both directions would not
 * go unnoticed.
 */
using System.IO.Compression;
using System.Text;

namespace VORNAK.Shell.Tests.Encrypt;

public sealed class CompressionTests
{
    [Theory]
    [InlineData("")]
    [InlineData("x")]
    [InlineData("{\"event\":\"appstart\",\"n\":1} héllo ✓")]
    public void Compressed_text_reads_back(string text)
    {
        var packed = Compression.Compress(text);
        Assert.Equal(text, Compression.UncompressStr(packed));
        // Raw DEFLATE that any decoder reads: no header, no BOM.
        using var inflate = new DeflateStream(new MemoryStream(packed), CompressionMode.Decompress);
        using var plain = new MemoryStream();
        inflate.CopyTo(plain);
        Assert.Equal(Encoding.UTF8.GetBytes(text), plain.ToArray());
    }

    [Fact]
    public void Data_with_a_zlib_header_is_inflated_after_the_two_header_bytes()
    {
        var text = new string('a', 500) + "end";
        using var zlib = new MemoryStream();
        // The writer must be disposed before the bytes are taken, because that writes out the last
        // block and the checksum.
        using (var writer = new ZLibStream(zlib, CompressionLevel.Optimal, leaveOpen: true))
            writer.Write(Encoding.UTF8.GetBytes(text));
        // Makes sure the input really takes the header path, which depends on this byte.
        Assert.Equal(0x78, zlib.ToArray()[0]);
        Assert.Equal(text, Compression.UncompressStr(zlib.ToArray()));
    }

    [Fact]
    public void Raw_data_whose_first_byte_is_0x78_is_misread_as_having_a_header()
    {
        // A valid raw stream ("hello" in a stored block) whose block header byte happens to be 0x78.
        byte[] raw = [0x78, 0x05, 0x00, 0xFA, 0xFF, .. "hello"u8, 0x01, 0x00, 0x00, 0xFF, 0xFF];
        // Shows first that the stream is valid: the low three bits of 0x78 mean a stored block
        // that is not the last, followed by length 5 and its complement.
        using (var inflate = new DeflateStream(new MemoryStream(raw), CompressionMode.Decompress))
            Assert.Equal("hello", new StreamReader(inflate).ReadToEnd());
        // With 0x78 0x05 skipped, decoding starts at 0x00, again a stored block. Its length now
        // reads 0xFFFA and the check value 0x6568 comes from "he"; they are not complements, so
        // inflating fails.
        Assert.Throws<InvalidDataException>(() => Compression.UncompressStr(raw));
    }

    [Fact]
    public void A_bom_in_the_inflated_bytes_picks_the_encoding_and_is_removed()
    {
        using var packed = new MemoryStream();
        // The bytes start with the UTF-16 little-endian mark FF FE, so reading them as UTF-8 would
        // garble the text.
        using (var writer = new DeflateStream(packed, CompressionLevel.Fastest, leaveOpen: true))
            writer.Write(Encoding.Unicode.GetPreamble().Concat(Encoding.Unicode.GetBytes("wide ✓")).ToArray());
        Assert.Equal("wide ✓", Compression.UncompressStr(packed.ToArray()));
    }

    [Fact]
    public void Uncompress_closes_its_stream_also_on_failure()
    {
        var good = new MemoryStream(Compression.Compress("abc"));
        Assert.Equal("abc", Compression.Uncompress(good));
        Assert.False(good.CanRead);
        // 0x07 sets the last-block bit and the reserved block type 3, so inflating fails at the
        // first byte.
        var bad = new MemoryStream([0x07, 0xFF, 0xFF, 0xFF]);
        Assert.Throws<InvalidDataException>(() => Compression.Uncompress(bad));
        Assert.False(bad.CanRead);
    }

    [Fact]
    public void Files_are_read_and_a_missing_file_is_named()
    {
        var path = Path.Combine(Path.GetTempPath(), $"vornak-compress-{Guid.NewGuid():N}.bin");
        try
        {
            File.WriteAllBytes(path, Compression.Compress("from a file"));
            Assert.Equal("from a file", Compression.UncompressFile(path));
            File.Delete(path);
            Assert.Equal("file not exist.", Assert.Throws<FileNotFoundException>(() => Compression.UncompressFile(path)).Message);
        }
        finally
        {
            // File.Delete ignores a missing file, so this also works after the body has deleted
            // it.
            File.Delete(path);
        }
    }
}
