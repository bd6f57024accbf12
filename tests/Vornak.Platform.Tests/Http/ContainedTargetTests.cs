/*
 * Exercises SaveInto, which turns a folder and a relative path into the request's target file.
 * Refusals happen when SaveInto is called, so most tests never send the request and its address is
 * never contacted. Two sibling folders, one allowed and one outside, let the tests aim paths and
 * symbolic links at a real place beyond the boundary.
 */
using Microsoft.AspNetCore.Builder;
using VORNAK.TestSupport;

namespace VORNAK.Platform.Tests.Http;

/// <summary>A download saved into a folder lands inside it or is refused before anything is written.</summary>
public sealed class ContainedTargetTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public ContainedTargetTests()
    {
        Directory.CreateDirectory(Folder);
        // The outside folder must exist, so that the links lead somewhere real and a stray write
        // would show up.
        Directory.CreateDirectory(Outside);
    }

    private string Folder => _temp.Combine("cache");

    private string Outside => _temp.Combine("outside");

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// Dot segments are judged by where they end. "a/b/../../../outside/x.bin" goes down two levels
    /// and up three, which leaves the folder, while "a/.." comes back to the folder itself and is
    /// refused for naming a folder, not for leaving it.
    /// </summary>
    [Theory]
    [InlineData("/etc/passwd", "rooted")]
    [InlineData("../outside/x.bin", "outside the folder")]
    [InlineData("a/b/../../../outside/x.bin", "outside the folder")]
    [InlineData("../cache-beside/x.bin", "outside the folder")] // shares the folder's name as a prefix
    [InlineData("..", "outside the folder")]
    [InlineData(".", "names a folder")]
    [InlineData("a/..", "names a folder")]
    [InlineData("sub/", "names a folder")]
    [InlineData("a\0b", "NUL")]
    public void Paths_that_leave_the_folder_are_refused_naming_path_folder_and_reason(string relativePath, string reason)
    {
        using var request = HttpRequest.Get("http://127.0.0.1:1/x");

        var error = Assert.Throws<ArgumentException>(() => request.SaveInto(Folder, relativePath));

        Assert.Contains($"'{relativePath}'", error.Message);
        Assert.Contains(Folder, error.Message);
        Assert.Contains(reason, error.Message);
        // A refused path leaves the request without a target.
        Assert.Null(request.TargetFile);
    }

    [Fact]
    public void A_symbolic_link_that_leads_out_of_the_folder_is_refused_whether_it_is_a_folder_or_the_file()
    {
        Directory.CreateSymbolicLink(Path.Combine(Folder, "away"), Outside);
        File.WriteAllText(Path.Combine(Outside, "victim.txt"), "keep me");
        File.CreateSymbolicLink(Path.Combine(Folder, "file.txt"), Path.Combine(Outside, "victim.txt"));
        Directory.CreateSymbolicLink(Path.Combine(Folder, "hop"), "away"); // relative, and a link to a link
        using var request = HttpRequest.Get("http://127.0.0.1:1/x");

        // The second path names folders that do not exist yet below the link, so the link has to
        // be noticed higher up the path.
        foreach (var path in new[] { "away/x.bin", "away/new/deeper/x.bin", "file.txt", "hop/x.bin" })
            Assert.Contains("symbolic link", Assert.Throws<ArgumentException>(() => request.SaveInto(Folder, path)).Message);

        // No "new" folder has appeared, so nothing was created through the link before the
        // refusal.
        Assert.Equal(["victim.txt"], Directory.GetFileSystemEntries(Outside).Select(Path.GetFileName));
        Assert.Equal("keep me", File.ReadAllText(Path.Combine(Outside, "victim.txt")));
    }

    [Fact]
    public void Links_that_stay_inside_and_dot_segments_that_stay_inside_are_accepted()
    {
        Directory.CreateDirectory(Path.Combine(Folder, "real"));
        Directory.CreateSymbolicLink(Path.Combine(Folder, "alias"), Path.Combine(Folder, "real"));
        using var request = HttpRequest.Get("http://127.0.0.1:1/x");

        // "alias/.." cancels out and "." drops away, leaving real/x.bin.
        request.SaveInto(Folder, "alias/../real/./x.bin");
        Assert.Equal(Path.Combine(Folder, "real", "x.bin"), request.TargetFile);
        request.SaveInto(Folder + "/", "alias/x.bin");
        // An accepted link stays in the target path as written rather than being replaced by the
        // folder it points to. The trailing slash on the folder makes no difference.
        Assert.Equal(Path.Combine(Folder, "alias", "x.bin"), request.TargetFile);
    }

    [Fact]
    public async Task A_contained_download_creates_its_folders_and_lands_inside()
    {
        await using var server = await TestWebServer.StartAsync(app => app.MapGet("/file", () => "inside"));
        using var request = HttpRequest.Get(server.Url("/file")).SaveInto(Folder, "android/res/a.txt");

        await Poll.UntilDoneAsync(request.Send());

        Assert.False(request.IsNetworkError, request.Error);
        Assert.Equal("inside", File.ReadAllText(Path.Combine(Folder, "android", "res", "a.txt")));
        // Once the request has been sent, its target can no longer be changed.
        Assert.Throws<InvalidOperationException>(() => request.SaveInto(Folder, "b.txt"));
    }
}
