using System.Reflection;
using VORNAK.Interpreter.Executor;
using VORNAK.Interpreter.TypeSystem;

namespace VORNAK.Interpreter.Bridges;

/// <summary>
/// System.Enum's static members over an interpreted enum, which the runtime cannot see: its values, names and parsing
/// come from the enum's metadata (<see cref="EnumText"/>). Values go out as the stack holds them, arrays of them as
/// arrays of the underlying type (the enum's storage type); an enum given as a <see cref="Type"/> that turns out to be
/// native reaches the runtime's own member.
/// </summary>
internal static class EnumIntrinsics
{
    /// <summary>A member's work on an interpreted enum: the enum, the stack and the first argument's slot.</summary>
    private delegate void Body(InterpretedType type, Slot[] s, int a);

    public static void Register(Dictionary<MethodBase, Func<int, bool, VmType[], Intrinsic?>> table)
    {
        foreach (var method in typeof(Enum).GetMethods(BindingFlags.Public | BindingFlags.Static))
        {
            var parameters = method.GetParameters();
            // Of the ref structs, only the span of characters parsing takes (Enum.TryParse<Slot>(span, out slot)).
            if (parameters.Any(p => p.ParameterType.IsByRefLike && p.ParameterType != typeof(ReadOnlySpan<char>))) continue;
            if (method.IsGenericMethodDefinition)
            {
                if (OverTypeArgument(method.Name, parameters) is { } body)
                    table[method] = (_, _, generic) => generic is [InterpretedType { IsEnum: true } type] ? new EnumMember(method, body, type) : null;
            }
            else if (parameters is [{ ParameterType: var first }, ..] && first == typeof(Type) && OverTypeObject(method.Name, parameters) is { } body)
                table[method] = (_, _, _) => new EnumMember(method, body, null);
        }
    }

    /// <summary>Members that take the enum as a type argument (<c>Enum.Parse&lt;Slot&gt;("Legs")</c>): arguments from slot a.</summary>
    private static Body? OverTypeArgument(string name, ParameterInfo[] parameters) => (name, parameters.Length) switch
    {
        (nameof(Enum.GetValues) or nameof(Enum.GetValuesAsUnderlyingType), 0) => (type, s, a) => s[a] = Slot.FromRef(ValueArray(type)),
        (nameof(Enum.GetNames), 0) => (type, s, a) => s[a] = Slot.FromRef(Names(type)),
        (nameof(Enum.GetName), 1) => (type, s, a) => s[a] = Slot.FromRef(NameOf(type, s[a].I)),
        (nameof(Enum.IsDefined), 1) => (type, s, a) => s[a] = Slot.FromInt(IsDefined(type, s[a].I) ? 1 : 0),
        (nameof(Enum.Parse), 1) => (type, s, a) => s[a] = Slot.FromLong(Parse(type, Text(s[a], parameters[0]), false)),
        (nameof(Enum.Parse), 2) => (type, s, a) => s[a] = Slot.FromLong(Parse(type, Text(s[a], parameters[0]), s[a + 1].I != 0)),
        (nameof(Enum.TryParse), 2) => (type, s, a) => s[a] = TryParse(type, Text(s[a], parameters[0]), false, s[a + 1].R, boxed: false),
        (nameof(Enum.TryParse), 3) => (type, s, a) => s[a] = TryParse(type, Text(s[a], parameters[0]), s[a + 1].I != 0, s[a + 2].R, boxed: false),
        _ => null,
    };

    /// <summary>Members that take the enum as a <see cref="Type"/> first (<c>Enum.GetValues(typeof(Slot))</c>).</summary>
    private static Body? OverTypeObject(string name, ParameterInfo[] parameters) => (name, parameters.Length) switch
    {
        (nameof(Enum.GetValues) or nameof(Enum.GetValuesAsUnderlyingType), 1) => (type, s, a) => s[a] = Slot.FromRef(ValueArray(type)),
        (nameof(Enum.GetNames), 1) => (type, s, a) => s[a] = Slot.FromRef(Names(type)),
        (nameof(Enum.GetName), 2) => (type, s, a) => s[a] = Slot.FromRef(NameOf(type, ValueOf(s[a + 1].R))),
        (nameof(Enum.IsDefined), 2) => (type, s, a) => s[a] = Slot.FromInt(IsDefined(type, s[a + 1].R) ? 1 : 0),
        (nameof(Enum.GetUnderlyingType), 1) => (type, s, a) => s[a] = Slot.FromRef(type.StorageType),
        (nameof(Enum.Format), 3) => (type, s, a) => s[a] = Slot.FromRef(EnumText.Format(type, ValueOf(s[a + 1].R), (string?)s[a + 2].R ?? throw new ArgumentNullException("format"))),
        (nameof(Enum.Parse), 2) => (type, s, a) => s[a] = Boxed(type, Parse(type, Text(s[a + 1], parameters[1]), false)),
        (nameof(Enum.Parse), 3) => (type, s, a) => s[a] = Boxed(type, Parse(type, Text(s[a + 1], parameters[1]), s[a + 2].I != 0)),
        (nameof(Enum.TryParse), 3) => (type, s, a) => s[a] = TryParse(type, Text(s[a + 1], parameters[1]), false, s[a + 2].R, boxed: true),
        (nameof(Enum.TryParse), 4) => (type, s, a) => s[a] = TryParse(type, Text(s[a + 1], parameters[1]), s[a + 2].I != 0, s[a + 3].R, boxed: true),
        // Every overload: an object (an enum's box or a boxed integer), or an integer the slot holds.
        (nameof(Enum.ToObject), 2) when parameters[1].ParameterType == typeof(object) => (type, s, a) => s[a] = Boxed(type, ValueOf(s[a + 1].R)),
        (nameof(Enum.ToObject), 2) => (type, s, a) => s[a] = Boxed(type, s[a + 1].I),
        _ => null,
    };

    /// <summary>The text a parsing member is given: a string, or the characters of a span.</summary>
    private static object? Text(in Slot argument, ParameterInfo parameter) =>
        parameter.ParameterType == typeof(ReadOnlySpan<char>) ? Spans.SpanMarshal.Text(argument.R) : argument.R;

    internal static Array ValueArray(InterpretedType type)
    {
        var members = EnumText.Members(type);
        var values = Array.CreateInstance(type.StorageType, members.Length);
        for (var i = 0; i < members.Length; i++) values.SetValue(Marshal.ToNative(Slot.FromLong(members[i].Value), type.StorageType), i);
        return values;
    }

    private static string[] Names(InterpretedType type) => [.. EnumText.Members(type).Select(m => m.Name)];

    internal static string? NameOf(InterpretedType type, long value) => EnumText.Members(type).FirstOrDefault(m => m.Value == value).Name;

    private static bool IsDefined(InterpretedType type, long value) => EnumText.Members(type).Any(m => m.Value == value);

    /// <summary>Whether a name or a value (the enum's box, a boxed integer) is one of the enum's.</summary>
    internal static bool IsDefined(InterpretedType type, object? value) =>
        value is string name ? EnumText.Members(type).Any(m => m.Name == name) : IsDefined(type, ValueOf(value));

    /// <summary>The value of an enum given as an object: the enum's box, or a boxed integer.</summary>
    internal static long ValueOf(object? value) => value switch
    {
        null => throw new ArgumentNullException(nameof(value)),
        InterpretedObject { Type.IsEnum: true } box => box.Field(0).I,
        _ => Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture),
    };

    private static Slot Boxed(InterpretedType type, long value) => Slot.FromRef(Marshal.Box(Slot.FromLong(value), type));

    private static long Parse(InterpretedType type, object? text, bool ignoreCase)
    {
        if (text is not string value) throw new ArgumentNullException(nameof(value));
        if (EnumText.TryParse(type, value, ignoreCase, out var parsed)) return parsed;
        // The runtime's failures: blank text, a number the underlying type cannot hold (its own parser says so), a name not found.
        var trimmed = value.Trim();
        if (trimmed.Length == 0) throw new ArgumentException("Must specify valid information for parsing in the string.", nameof(value));
        if (EnumText.IsNumber(trimmed)) _ = Convert.ChangeType(trimmed, type.StorageType, System.Globalization.CultureInfo.InvariantCulture);
        throw new ArgumentException($"Requested value '{value}' was not found.");
    }

    /// <summary>TryParse: the result into the out argument, as the enum's value or (<paramref name="boxed"/>) its box.</summary>
    private static Slot TryParse(InterpretedType type, object? text, bool ignoreCase, object? result, bool boxed)
    {
        var found = EnumText.TryParse(type, text as string, ignoreCase, out var value);
        var destination = result as ManagedPointer ?? throw new NullReferenceException();
        destination.Store(boxed ? found ? Boxed(type, value) : default : Slot.FromLong(found ? value : 0));
        return Slot.FromInt(found ? 1 : 0);
    }

    /// <summary>
    /// One member over an interpreted enum, known from the call's type argument or read from its <see cref="Type"/>
    /// argument; the sandbox decides as for any native call.
    /// </summary>
    private sealed class EnumMember(MethodInfo method, Body body, InterpretedType? typeArgument) : Intrinsic
    {
        private NativeCallSite? site;

        public override InterpretedMethod? Invoke(Engine engine, Slot[] s, int argBase)
        {
            site ??= engine.Domain.Bridges.CallSite(method, false, "System.Enum");
            var type = typeArgument ?? (s[argBase].R as InterpretedSystemType)?.InterpretedType;
            if (type is not { IsEnum: true }) return site.Invoke(engine, s, argBase);
            site.RequireAllowed();
            body(type, s, argBase);
            return null;
        }
    }
}
