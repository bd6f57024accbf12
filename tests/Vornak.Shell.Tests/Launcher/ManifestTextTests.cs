/*
 * Pins down the exact text of the resource manifest: how ResInfo is written, what is tolerated
 * when it is read, and what counts as no manifest or as an error. Writing is compared character by
 * character or byte by byte, because key order, escaping and the line break are part of the
 * format. Tests that need a file use a uniquely named one in the temporary folder and delete it in
 * a finally block. The region records at the end go through PlainJson directly and must follow the
 * same text form.
 */
using System.Text;
using System.Text.Json;

namespace VORNAK.Shell.Tests.Launcher;

public sealed class ManifestTextTests
{
    [Fact]
    public void A_default_record_is_written_as_one_compact_line_in_field_order()
    {
        Assert.Equal("{\"mver\":\"1.0\",\"url\":\"\",\"ver\":\"\",\"dver\":\"\",\"filecount\":0,\"date\":\"\",\"filelist\":[]}",
            ResManifest.ToText(new ResInfo()));
    }

    [Fact]
    public void The_local_copy_is_utf8_without_bom_with_one_line_break_and_replaces_the_old_file()
    {
        var path = Path.Combine(Path.GetTempPath(), $"vornak-info-{Guid.NewGuid():N}.txt");
        try
        {
            // The old content is longer than the new text, so a write that did not truncate the
            // file would leave trailing x characters.
            File.WriteAllText(path, new string('x', 400));
            var info = new ResInfo { ver = "3.1", dver = "7", date = "2026-12-22", filecount = 2, filelist = ["ab/c+d.bundle:9f", "é.txt:1"] };
            ResManifest.WriteLocal(path, info);
            var expected = "{\"mver\":\"1.0\",\"url\":\"\",\"ver\":\"3.1\",\"dver\":\"7\",\"filecount\":2,\"date\":\"2026-12-22\","
                + "\"filelist\":[\"ab/c+d.bundle:9f\",\"é.txt:1\"]}\n";
            Assert.Equal(Encoding.UTF8.GetBytes(expected), File.ReadAllBytes(path));
            Assert.Equal(info.filelist, ResManifest.ReadLocal(path)!.filelist);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void Reading_skips_a_bom_and_surrounding_white_space_and_keeps_defaults_for_absent_keys()
    {
        var info = ResManifest.Parse("\uFEFF \r\n {\"ver\":\"2\",\"filelist\":[\"a:1\"],\"extra\":5}\t\n ")!;
        // The absent mver, url and filecount keep their defaults and the unknown key is ignored.
        // The count stays 0 although the list has one entry, so reading does not derive it from
        // the list.
        Assert.Equal(("1.0", "", "2", 0), (info.mver, info.url, info.ver, info.filecount));
        Assert.Equal(["a:1"], info.filelist);
    }

    [Fact]
    public void A_local_file_with_a_bom_reads()
    {
        var path = Path.Combine(Path.GetTempPath(), $"vornak-info-{Guid.NewGuid():N}.txt");
        try
        {
            // File.WriteAllText writes no BOM by default, so the preamble bytes are put in front
            // by hand.
            File.WriteAllBytes(path, [.. Encoding.UTF8.GetPreamble(), .. "{\"mver\":\"1.1\"}\n"u8]);
            Assert.Equal("1.1", ResManifest.ReadLocal(path)!.mver);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData(" \n\t")]
    [InlineData("\uFEFF")]
    public void An_empty_text_is_no_manifest(string text)
    {
        // Blank text gives null rather than an exception, so a caller can tell an empty manifest
        // from a damaged one.
        Assert.Null(ResManifest.Parse(text));
    }

    [Theory]
    [InlineData("{\"mver\":\"1.0\"")]
    [InlineData("not json")]
    [InlineData("{\"filecount\":\"2\"}")]
    [InlineData("{\"filelist\":\"a:1\"}")]
    [InlineData("{} {}")]
    public void Text_that_is_not_a_manifest_is_an_error(string text)
    {
        // ThrowsAny also accepts subclasses, which the parser uses for syntax errors. The rows
        // cover an unclosed object, plain text, two values of the wrong type and a second value
        // after the first.
        Assert.ThrowsAny<JsonException>(() => ResManifest.Parse(text));
    }

    [Fact]
    public void Keys_are_case_sensitive()
    {
        Assert.Equal("", ResManifest.Parse("{\"VER\":\"9\"}")!.ver);
    }

    [Fact]
    public void The_new_local_copy_drops_the_server_url_and_counts_its_entries()
    {
        var remote = new ResInfo { mver = "1.1", url = "https://store.example/app", ver = "3", dver = "4", date = "d", filecount = 99 };
        // The two lists are joined in order, and filecount becomes 2 + 1 = 3 instead of the 99 the
        // remote record claims.
        var local = ResManifest.LocalCopy(remote, ["a:1", "b:1"], ["c:2"]);
        Assert.Equal("{\"mver\":\"1.1\",\"url\":\"\",\"ver\":\"3\",\"dver\":\"4\",\"filecount\":3,\"date\":\"d\",\"filelist\":[\"a:1\",\"b:1\",\"c:2\"]}",
            ResManifest.ToText(local));
    }

    [Fact]
    public void Region_records_use_the_same_text_form()
    {
        var config = new PreConfig { version = "1", regionlist = [new RegionInfo { rname = "East", url = "https://e.example", rid = "220034" }] };
        var text = PlainJsonText(config);
        Assert.Equal("{\"version\":\"1\",\"regionlist\":[{\"rname\":\"East\",\"url\":\"https://e.example\",\"rid\":\"220034\"}]}", text);
        Assert.Equal("220034", VORNAK.Platform.PlainJson.Read<PreConfig>(text)!.regionlist[0].rid);
    }

    private static string PlainJsonText<T>(T record) => VORNAK.Platform.PlainJson.Write(record);
}
