/*
 * Formats numbers into fixed buffers under the invariant culture. TryFormat reports success and a
 * length, and only that many characters are valid, since a reused buffer keeps leftovers from
 * earlier calls. Run shares one buffer and one length across several calls, so each result is
 * printed before the next call overwrites it.
 */
using System;
using System.Globalization;
using System.Text;

public static class Program
{
    static string Fmt<T>(T v, string f) where T : ISpanFormattable
    {
        Span<char> buf = stackalloc char[32];
        // Appends the length to the text, as in 000000FF/8; a result over 32 characters gives
        // "fail".
        return v.TryFormat(buf, out int w, f, CultureInfo.InvariantCulture) ? new string(buf.Slice(0, w)) + "/" + w : "fail";
    }

    public static object? Run(StringBuilder output)
    {
        var inv = CultureInfo.InvariantCulture;
        Span<char> buffer = stackalloc char[16];
        double hp = 73.456;
        bool ok = hp.TryFormat(buffer, out int written, "F1", inv);
        output.Append(ok).Append(' ').Append(written).Append(' ').Append(buffer.Slice(0, written).ToString()).Append('\n');
        Span<char> tiny = stackalloc char[3];
        // "12,345" needs six characters and only three fit, so this yields False and a length of
        // 0.
        ok = 12345.TryFormat(tiny, out written, "N0", inv);
        output.Append(ok).Append(' ').Append(written).Append('\n');
        ok = (-7L).TryFormat(buffer, out written, "D5", inv);
        output.Append(buffer.Slice(0, written)).Append('\n');
        ok = 3.5f.TryFormat(buffer, out written, default, inv);
        output.Append(new string(buffer[..written])).Append('\n');
        ok = 19.99m.TryFormat(buffer, out written, "C", inv);
        output.Append(buffer[..written].ToString()).Append('\n');
        output.Append(Fmt(255, "X8")).Append(' ').Append(Fmt((byte)200, "D4")).Append(' ').Append(Fmt(0.125, "P1")).Append(' ').Append(Fmt(1234.5m, "#,##0.00")).Append('\n');
        Span<byte> utf8 = stackalloc byte[16];
        ok = 42.TryFormat(utf8, out written, "000", inv);
        output.Append(Encoding.UTF8.GetString(utf8[..written])).Append('\n');
        char[] arr = new char[20];
        int pos = 0;
        foreach (var v in new[] { 1, 22, 333 })
        {
            v.TryFormat(arr.AsSpan(pos), out int n, "0", inv);
            pos += n;
            // The comma goes right after the digits and pos steps past it, building "1,22,333,".
            arr[pos++] = ',';
        }
        output.Append(arr, 0, pos).Append('\n');
        // The buffer still starts with the currency text, and NumberStyles.Integer rejects its
        // symbol, so parsing fails and the method returns 0.
        ok = int.TryParse(buffer[..3], NumberStyles.Integer, inv, out int back);
        return back + (ok ? 1000 : 0);
    }
}
