/*
 * Pins the JSON form that PlainJson writes and how tolerant it is when reading, using one small
 * class with public fields.
 */
using System.Text.Json;
using VORNAK.Platform;

namespace VORNAK.Platform.Tests.Json;

public sealed class PlainJsonTests
{
    private sealed class Sample
    {
        /// <summary>
        /// The name zeta comes before alpha so that declaration order differs from alphabetical
        /// order.
        /// </summary>
        public string zeta = "z";
        public int alpha = 1;
        public List<string> items = ["a+b", "<é>"];
        public string? none = null;
    }

    [Fact]
    public void Fields_are_written_compact_in_declaration_order_without_needless_escapes()
    {
        Assert.Equal("{\"zeta\":\"z\",\"alpha\":1,\"items\":[\"a+b\",\"<é>\"],\"none\":null}", PlainJson.Write(new Sample()));
    }

    [Fact]
    public void Reading_keeps_defaults_for_absent_keys_and_ignores_unknown_ones()
    {
        // A byte order mark and surrounding white space must not stop the parse.
        var sample = PlainJson.Read<Sample>("\uFEFF {\"alpha\":5,\"other\":[1,2]} \n")!;
        Assert.Equal(("z", 5), (sample.zeta, sample.alpha));
        Assert.Equal(["a+b", "<é>"], sample.items);
    }

    [Theory]
    [InlineData("{\"alpha\":\"5\"}")]
    [InlineData("{\"alpha\":1.5}")]
    [InlineData("[1]")]
    public void Wrong_json_types_are_errors(string text)
    {
        // Nothing is converted: a quoted 5 or a 1.5 does not become an int.
        Assert.Throws<JsonException>(() => PlainJson.Read<Sample>(text));
    }

    [Fact]
    public void Empty_text_is_no_record()
    {
        Assert.Null(PlainJson.Read<Sample>("  \r\n"));
    }
}
