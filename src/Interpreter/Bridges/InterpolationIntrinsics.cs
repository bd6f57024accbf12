using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text;
using VORNAK.Interpreter.Executor;
using VORNAK.Interpreter.TypeSystem;

namespace VORNAK.Interpreter.Bridges;

/// <summary>
/// The string interpolation handlers are ref structs, which reflection cannot pass or call. Interpreted code gets a
/// StringBuilder in their place, kept in the handler's slot: a new one for a string (<c>$"..."</c>), the target
/// itself for <c>builder.Append($"...")</c>. The results are the same text, with interpreted values (an interpreted
/// enum among them) formatted as interpreted code sees them, not as their storage type.
/// </summary>
internal static class InterpolationIntrinsics
{
    public static void Register(Dictionary<MethodBase, Func<int, bool, VmType[], Intrinsic?>> table)
    {
        // Constructed on the handler local's address (ldloca; call .ctor): the arguments follow the address.
        foreach (var ctor in HandlerConstructors)
        {
            var make = NewHandler(ctor);
            table[ctor] = (_, _, _) => new SimpleIntrinsic((e, s, a) => Pointer(s[a]).Store(Slot.FromRef(make(e, s, a + 1))));
        }
        // string.Create(provider, $"...") and string.Create(provider, buffer, $"..."): the handler has made the text.
        var handlerByRef = typeof(DefaultInterpolatedStringHandler).MakeByRefType();
        foreach (var create in typeof(string).GetMethods().Where(m => m.Name == nameof(string.Create) && m.GetParameters().LastOrDefault()?.ParameterType == handlerByRef))
        {
            var handlerAt = create.GetParameters().Length - 1;
            table[create] = (_, _, _) => new SimpleIntrinsic((_, s, a) => s[a] = Slot.FromRef(Of(s[a + handlerAt]).Text.ToString()));
        }
        RegisterAppends(typeof(DefaultInterpolatedStringHandler), table);
        RegisterAppends(typeof(StringBuilder.AppendInterpolatedStringHandler), table);
        // The handler has appended to the builder already: what is left is the result, and AppendLine's line end.
        foreach (var method in typeof(StringBuilder).GetMethods().Where(m => m.GetParameters().Any(p => p.ParameterType == typeof(StringBuilder.AppendInterpolatedStringHandler).MakeByRefType())))
        {
            var line = method.Name == nameof(StringBuilder.AppendLine);
            table[method] = (_, _, _) => new SimpleIntrinsic((_, s, a) =>
            {
                var builder = (StringBuilder)(s[a].R ?? throw new NullReferenceException());
                if (line) builder.AppendLine();
                s[a] = Slot.FromRef(builder);
            });
        }
    }

    /// <summary>A handler made by newobj (inside a try block, C# constructs it so), its arguments from the first slot.</summary>
    public static Intrinsic? ForNew(ConstructorInfo constructor)
    {
        if (!HandlerConstructors.Contains(constructor)) return null;
        var make = NewHandler(constructor);
        return new SimpleIntrinsic((e, s, a) => s[a] = Slot.FromRef(make(e, s, a)));
    }

    private static IEnumerable<ConstructorInfo> HandlerConstructors =>
        typeof(DefaultInterpolatedStringHandler).GetConstructors().Concat(typeof(StringBuilder.AppendInterpolatedStringHandler).GetConstructors());

    /// <summary>
    /// The handler a constructor makes from its arguments (literal length, hole count, then the builder a
    /// StringBuilder's handler appends to, then a format provider if given), the first of them at slot <c>first</c>.
    /// A provider game code wrote reaches native formatting through its adaptor.
    /// </summary>
    private static Func<Engine, Slot[], int, Handler> NewHandler(ConstructorInfo constructor)
    {
        var parameters = constructor.GetParameters();
        var intoBuilder = constructor.DeclaringType == typeof(StringBuilder.AppendInterpolatedStringHandler);
        // A first buffer (stackalloc char[64]) may follow the provider: the text is built here whatever it is.
        var provider = Array.FindIndex(parameters, p => p.ParameterType == typeof(IFormatProvider));
        return (e, s, first) => new Handler(
            intoBuilder ? (StringBuilder)s[first + 2].R! : new StringBuilder(),
            provider >= 0 ? e.Domain.Bridges.ToNativeArgument(s[first + provider], typeof(IFormatProvider), "interpolation") as IFormatProvider : null);
    }

    private static void RegisterAppends(Type handler, Dictionary<MethodBase, Func<int, bool, VmType[], Intrinsic?>> table)
    {
        foreach (var method in handler.GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
        {
            // Of the ref structs, only the span of characters a hole may be (`$"unexpected '{token}'"`) is taken.
            if (method.GetParameters().Any(p => p.ParameterType.IsByRefLike && p.ParameterType != typeof(ReadOnlySpan<char>))) continue;
            Func<int, bool, VmType[], Intrinsic?>? make = method.Name switch
            {
                "AppendLiteral" => (_, _, _) => new SimpleIntrinsic((_, s, a) => Of(s[a]).Text.Append((string?)s[a + 1].R)),
                "ToString" => (_, _, _) => new SimpleIntrinsic((_, s, a) => s[a] = Slot.FromRef(Of(s[a]).Text.ToString())),
                // The handler may be used again after it (a log line built by hand, then the next).
                "ToStringAndClear" => (_, _, _) => new SimpleIntrinsic((_, s, a) =>
                {
                    var text = Of(s[a]).Text;
                    s[a] = Slot.FromRef(text.ToString());
                    text.Clear();
                }),
                "AppendFormatted" => (_, _, generic) => new AppendFormatted(method, generic.Length == 1 ? generic[0] : null),
                _ => null,
            };
            if (make is not null) table[method.IsGenericMethod ? method.GetGenericMethodDefinition() : method] = make;
        }
    }

    private static ManagedPointer Pointer(in Slot s) => s.R as ManagedPointer ?? throw new NullReferenceException();

    private static Handler Of(in Slot s) => (Handler)Pointer(s).Load().R!;

    private sealed class Handler
    {
        public Handler(StringBuilder text, IFormatProvider? provider)
        {
            Text = text;
            Provider = provider;
        }

        public StringBuilder Text { get; }

        public IFormatProvider? Provider { get; }
    }

    /// <summary>AppendFormatted(value[, alignment][, format]) for every overload, generic or not.</summary>
    private sealed class AppendFormatted : Intrinsic
    {
        private readonly Type[] parameters;
        private readonly VmType? valueType;

        public AppendFormatted(MethodInfo method, VmType? valueType)
        {
            parameters = [.. method.GetParameters().Select(p => p.ParameterType)];
            this.valueType = valueType;
        }

        public override InterpretedMethod? Invoke(Engine engine, Slot[] s, int argBase)
        {
            var handler = Of(s[argBase]);
            var valueSlot = s[argBase + 1];
            var alignment = 0;
            string? format = null;
            for (var i = 1; i < parameters.Length; i++)
            {
                if (parameters[i] == typeof(int)) alignment = (int)s[argBase + 1 + i].I;
                else format = (string?)s[argBase + 1 + i].R;
            }
            var text = parameters[0] == typeof(ReadOnlySpan<char>) ? Spans.SpanMarshal.Text(valueSlot.R) : Formatted(handler, valueSlot, format);
            if (alignment > 0) text = text.PadLeft(alignment);
            else if (alignment < 0) text = text.PadRight(-alignment);
            handler.Text.Append(text);
            return null;
        }

        /// <summary>As the runtime's handler formats a value: a provider's custom formatter formats every hole; a value
        /// gets the provider as given, null included.</summary>
        private string Formatted(Handler handler, in Slot valueSlot, string? format)
        {
            var value = valueType is not null ? Marshal.Box(valueSlot, valueType) : Marshal.ToNative(valueSlot, parameters[0]);
            var provider = handler.Provider;
            return provider?.GetFormat(typeof(ICustomFormatter)) is ICustomFormatter custom ? custom.Format(format, value, provider) ?? ""
                : value is IFormattable formattable ? formattable.ToString(format, provider)
                : value?.ToString() ?? "";
        }
    }
}
