/*
 * Checks that AtomicFile.Write swaps in complete content or changes nothing. Two writes succeed,
 * then a third fails halfway, and the file and its folder must look as they did before it.
 */
using System.Text;
using VORNAK.Platform;
using VORNAK.TestSupport;

namespace VORNAK.Platform.Tests.Storage;

public sealed class AtomicFileTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_write_replaces_the_file_whole_and_a_failing_one_leaves_it_and_no_temporary_file()
    {
        var path = _folder.Combine("nested", "target.bin");
        AtomicFile.Write(path, stream => stream.Write("first"u8));
        AtomicFile.Write(path, stream => stream.Write("second"u8));
        Assert.Equal("second", File.ReadAllText(path, Encoding.UTF8));

        var error = Assert.Throws<IOException>(() => AtomicFile.Write(path, stream =>
        {
            // Some bytes are written before the throw, so a write straight into the target would
            // show as damage.
            stream.Write("half"u8);
            throw new IOException("writer broke");
        }));

        Assert.Equal("writer broke", error.Message);
        Assert.Equal("second", File.ReadAllText(path, Encoding.UTF8));
        // The full folder listing would reveal a leftover temporary file under whatever name.
        Assert.Equal(["target.bin"], Directory.GetFiles(Path.GetDirectoryName(path)!).Select(Path.GetFileName));
    }
}
