using VORNAK.TestSupport;

namespace VORNAK.Platform.Tests.Http;

/// <summary>Local files (file:// addresses and plain paths such as those in the shipped-files folder) go through GET.</summary>
public sealed class LocalFileTests : IDisposable
{
    private readonly TempFolder _shipped = new();

    public enum AddressForm
    {
        FileUri,
        PlainPath,
    }

    [Theory]
    [InlineData(AddressForm.FileUri)]
    [InlineData(AddressForm.PlainPath)]
    public async Task A_local_file_is_read_as_text(AddressForm form)
    {
        // The leading byte order mark is dropped from Text, but the spaces and the line break
        // survive, so callers have to trim for themselves.
        File.WriteAllText(_shipped.Combine("cid.txt"), "\uFEFF  1001\n");
        using var request = HttpRequest.Get(Address(form, "cid.txt"));

        await Poll.UntilDoneAsync(request.Send());

        Assert.False(request.IsNetworkError, request.Error);
        Assert.False(request.IsHttpError);
        Assert.Equal("  1001\n", request.Text);
    }

    [Theory]
    [InlineData(AddressForm.FileUri)]
    [InlineData(AddressForm.PlainPath)]
    public async Task A_local_file_is_copied_into_a_target_file_with_its_progress(AddressForm form)
    {
        var content = new byte[300_000];
        new Random(3).NextBytes(content);
        File.WriteAllBytes(_shipped.Combine("res.zip"), content);
        using var cache = new TempFolder();
        using var request = HttpRequest.Get(Address(form, "res.zip"));
        // The dcache folder does not exist yet, so the copy has to create it.
        request.TargetFile = cache.Combine("dcache", "res.zip");

        await Poll.UntilDoneAsync(request.Send());

        Assert.False(request.IsNetworkError, request.Error);
        Assert.Equal(content.Length, request.BytesReceived);
        Assert.Equal(1f, request.Progress);
        Assert.Equal(content, File.ReadAllBytes(request.TargetFile));
    }

    [Theory]
    [InlineData(AddressForm.FileUri)]
    [InlineData(AddressForm.PlainPath)]
    public async Task A_missing_local_file_is_a_network_error_and_creates_no_target(AddressForm form)
    {
        using var request = HttpRequest.Get(Address(form, "absent.zip"));
        // The source is missing, so the request must fail without leaving an empty target behind.
        request.TargetFile = _shipped.Combine("copy", "absent.zip");

        await Poll.UntilDoneAsync(request.Send());

        Assert.True(request.IsNetworkError);
        Assert.False(File.Exists(request.TargetFile));
    }

    [Fact]
    public async Task A_local_file_cannot_be_posted_to()
    {
        var path = _shipped.Combine("cid.txt");
        File.WriteAllText(path, "1001");
        using var request = HttpRequest.Post(new Uri(path).AbsoluteUri, [1, 2, 3]);

        await Poll.UntilDoneAsync(request.Send());

        Assert.True(request.IsNetworkError);
        // The posted bytes must neither replace nor extend the file.
        Assert.Equal("1001", File.ReadAllText(path));
    }

    private string Address(AddressForm form, string name) => form == AddressForm.FileUri
        ? "file://" + _shipped.Combine(name)
        : _shipped.Combine(name);

    public void Dispose() => _shipped.Dispose();
}
