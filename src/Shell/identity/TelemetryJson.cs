using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;
using System.Text;

/// <summary>
/// The telemetry JSON form: compact, pure ASCII (every other UTF-16 unit as an upper-case \u escape), integers in
/// decimal, floats in the invariant general form of at most 15 significant digits that always reads as a float.
/// Objects write their public properties, then their public fields, each in declaration order.
/// </summary>
internal static class TelemetryJson
{
    // Deep enough for any note; a reference cycle ends here with a clear error instead of a stack overflow.
    private const int MaxDepth = 64;

    private static readonly ConcurrentDictionary<Type, MemberInfo[]> Members = new();

    public static string Write(object? value)
    {
        var text = new StringBuilder();
        WriteValue(text, value, 0);
        return text.ToString();
    }

    public static void WriteString(StringBuilder text, string? value)
    {
        if (value is null)
        {
            text.Append("null");
            return;
        }
        text.Append('"');
        foreach (var c in value)
        {
            switch (c)
            {
                case '"': text.Append("\\\""); break;
                case '\\': text.Append("\\\\"); break;
                case '\b': text.Append("\\b"); break;
                case '\t': text.Append("\\t"); break;
                case '\n': text.Append("\\n"); break;
                case '\f': text.Append("\\f"); break;
                case '\r': text.Append("\\r"); break;
                case >= ' ' and <= '~': text.Append(c); break;
                default: text.Append("\\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture)); break;
            }
        }
        text.Append('"');
    }

    /// <summary>A float as the telemetry form writes it; a value JSON cannot carry (NaN, infinities) as null.</summary>
    public static string FormatFloat(double value)
    {
        if (!double.IsFinite(value))
            return "null";
        var general = value.ToString("G15", CultureInfo.InvariantCulture);
        return general.Contains('.') || general.Contains('E') ? general : general + ".0";
    }

    private static void WriteValue(StringBuilder text, object? value, int depth)
    {
        if (depth > MaxDepth)
            throw new InvalidOperationException($"A telemetry note nests deeper than {MaxDepth} levels; does it refer to itself?");
        switch (value)
        {
            case null: text.Append("null"); break;
            case string s: WriteString(text, s); break;
            case char c: WriteString(text, c.ToString()); break;
            case bool b: text.Append(b ? "true" : "false"); break;
            case double or float or decimal: text.Append(FormatFloat(Convert.ToDouble(value, CultureInfo.InvariantCulture))); break;
            case Enum e: text.Append(Convert.ToInt64(e, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture)); break;
            case IFormattable integer when IsInteger(value): text.Append(integer.ToString(null, CultureInfo.InvariantCulture)); break;
            case IDictionary map: WriteMap(text, map, depth); break;
            case IEnumerable items: WriteArray(text, items, depth); break;
            default: WriteObject(text, value, depth); break;
        }
    }

    private static bool IsInteger(object value) =>
        value is sbyte or byte or short or ushort or int or uint or long or ulong or nint or nuint or Int128 or UInt128;

    private static void WriteMap(StringBuilder text, IDictionary map, int depth)
    {
        text.Append('{');
        var first = true;
        foreach (DictionaryEntry entry in map)
        {
            if (!first)
                text.Append(',');
            first = false;
            WriteString(text, Convert.ToString(entry.Key, CultureInfo.InvariantCulture));
            text.Append(':');
            WriteValue(text, entry.Value, depth + 1);
        }
        text.Append('}');
    }

    private static void WriteArray(StringBuilder text, IEnumerable items, int depth)
    {
        text.Append('[');
        var first = true;
        foreach (var item in items)
        {
            if (!first)
                text.Append(',');
            first = false;
            WriteValue(text, item, depth + 1);
        }
        text.Append(']');
    }

    private static void WriteObject(StringBuilder text, object value, int depth)
    {
        text.Append('{');
        var first = true;
        foreach (var member in Members.GetOrAdd(value.GetType(), MembersOf))
        {
            if (!first)
                text.Append(',');
            first = false;
            WriteString(text, member.Name);
            text.Append(':');
            WriteValue(text, member is PropertyInfo property ? property.GetValue(value) : ((FieldInfo)member).GetValue(value), depth + 1);
        }
        text.Append('}');
    }

    /// <summary>Readable public instance properties, then public instance fields, each in declaration order.</summary>
    private static MemberInfo[] MembersOf(Type type)
    {
        const BindingFlags Public = BindingFlags.Public | BindingFlags.Instance;
        var properties = type.GetProperties(Public).Where(p => p.CanRead && p.GetIndexParameters().Length == 0);
        var fields = type.GetFields(Public);
        return [.. InDeclarationOrder(properties), .. InDeclarationOrder(fields)];
    }

    // Base classes declare first; within one class the metadata order is the source order.
    private static IEnumerable<MemberInfo> InDeclarationOrder(IEnumerable<MemberInfo> members) =>
        members.OrderBy(m => Depth(m.DeclaringType)).ThenBy(m => m.MetadataToken);

    private static int Depth(Type? type)
    {
        var depth = 0;
        for (; type is not null; type = type.BaseType)
            depth++;
        return depth;
    }
}
