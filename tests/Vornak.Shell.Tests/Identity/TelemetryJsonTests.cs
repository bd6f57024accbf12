/*
 * Fixes the exact text that TelemetryJson.Write gives for a note: compact JSON in ASCII
 * characters, with set rules for escapes, numbers and member order. A table of values covers the
 * basic types and collections, and two further tests cover member order and a note that contains
 * itself.
 */
namespace VORNAK.Shell.Tests.Identity;

public sealed class TelemetryJsonTests
{
    /// <summary>
    /// Each row pairs a value with its exact text. A character outside ASCII becomes one escape per
    /// UTF-16 unit, so the emoji takes two. A whole double keeps its decimal point (3.0), 1.0 / 3
    /// is cut to 15 significant digits, and NaN becomes null because JSON has no such number.
    /// </summary>
    public static TheoryData<object?, string> Notes => new()
    {
        { null, "null" },
        { "say \"hi\"\\ / ok", "\"say \\\"hi\\\"\\\\ / ok\"" },
        { "\b\t\n\f\r\u0001\u007F", "\"\\b\\t\\n\\f\\r\\u0001\\u007F\"" },
        { "café 下载 😀", "\"caf\\u00E9 \\u4E0B\\u8F7D \\uD83D\\uDE00\"" },
        { "<&'+`>", "\"<&'+`>\"" },
        { true, "true" },
        { -42, "-42" },
        { ulong.MaxValue, "18446744073709551615" },
        { 3.0, "3.0" },
        { 0.1, "0.1" },
        { -0.0, "-0.0" },
        { 1.0 / 3, "0.333333333333333" },
        { 123456789012345678.0, "1.23456789012346E+17" },
        { 1e-7, "1E-07" },
        { 2.5f, "2.5" },
        { double.NaN, "null" },
        { new[] { 1, 2 }, "[1,2]" },
        { new List<object?> { "a", null, 1.5 }, "[\"a\",null,1.5]" },
        { new Dictionary<string, string> { ["z"] = "1", ["a"] = "é" }, "{\"z\":\"1\",\"a\":\"\\u00E9\"}" },
        { new { downcount = 3, durationtime = 12.0 }, "{\"downcount\":3,\"durationtime\":12.0}" },
    };

    [Theory]
    [MemberData(nameof(Notes))]
    public void A_note_is_written_in_the_compact_ascii_form(object? note, string expected)
    {
        Assert.Equal(expected, TelemetryJson.Write(note));
    }

    [Fact]
    public void An_object_writes_its_properties_then_its_fields_each_in_declaration_order()
    {
        // The inner object is left at its defaults, which shows that null, 0 and false are written
        // out and not skipped.
        var note = new FieldsFirstInSource { zeta = "f", beta = true, Alpha = 2, Nested = new FieldsFirstInSource { zeta = null } };

        Assert.Equal("{\"Nested\":{\"Nested\":null,\"Alpha\":0,\"zeta\":null,\"beta\":false},\"Alpha\":2,\"zeta\":\"f\",\"beta\":true}",
            TelemetryJson.Write(note));
    }

    [Fact]
    public void A_note_that_contains_itself_is_refused_with_a_clear_error()
    {
        var loop = new List<object>();
        // A list that holds itself has no finite JSON text, so the writer has to notice the loop
        // and throw instead of recursing until the stack overflows.
        loop.Add(loop);

        var error = Assert.Throws<InvalidOperationException>(() => TelemetryJson.Write(loop));
        Assert.Contains("refer to itself", error.Message);
    }

    /// <summary>
    /// The fields stand before the properties here, the reverse of the expected output, so a writer
    /// that simply followed source order would fail.
    /// </summary>
    private sealed class FieldsFirstInSource
    {
#pragma warning disable CA1051 // the public fields are the point of this test
        public string? zeta;
        public bool beta;
#pragma warning restore CA1051

        public FieldsFirstInSource? Nested { get; set; }

        public int Alpha { get; set; }
    }
}
