/*
 * Checks which addresses BrowserLink passes on to the desktop's opener. One theory calls Open with
 * unusable input and listens to the log for the refusal; the other stops at the start info, so its
 * cases launch no browser.
 */
using VORNAK.Platform;
using VORNAK.Platform.Desktop;

namespace VORNAK.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class BrowserLinkTests
{
    [Theory]
    [InlineData("ftp://example.com/file")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("example.com")]
    [InlineData("--help")]
    [InlineData("")]
    [InlineData(null)]
    public void Other_schemes_are_refused_and_logged(string? address)
    {
        var logged = new List<(LogLevel Level, string Text)>();
        void Collect(LogLevel level, string text) => logged.Add((level, text));
        Log.Written += Collect;
        try
        {
            Assert.False(BrowserLink.Open(address));
        }
        finally
        {
            // Log.Written is static, so a handler left subscribed would outlive this test.
            Log.Written -= Collect;
        }
        Assert.Contains(logged, l => l.Level == LogLevel.Warning && l.Text.Contains("Refused"));
    }

    [Theory]
    [InlineData("https://example.com/a b;rm -rf ~ &x=$(id)", "https://example.com/a%20b;rm%20-rf%20~%20&x=$(id)")]
    [InlineData("http://example.com", "http://example.com/")]
    public void Web_addresses_go_to_the_opener_as_one_argument_without_a_shell(string address, string argument)
    {
        // Parsing escapes the spaces to %20 but leaves ; & and $( ) alone, so the single argument
        // entry is what keeps the address whole.
        Assert.True(BrowserLink.TryParse(address, out var uri));
        var info = BrowserLink.StartInfo(uri);
        Assert.False(info.UseShellExecute);
        Assert.Equal("xdg-open", info.FileName);
        Assert.Equal([argument], info.ArgumentList);
    }
}
