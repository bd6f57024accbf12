using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text;
using VORNAK.Interpreter.Executor;
using VORNAK.Interpreter.TypeSystem;

namespace VORNAK.Interpreter.Bridges;

/// <summary>
/// The string interpolation handler is a ref struct, which reflection cannot pass or call. Interpreted
/// code gets a StringBuilder in its place, kept in the handler's slot; the results are the same text.
/// </summary>
internal static class InterpolationIntrinsics
{
    public static void Register(Dictionary<MethodBase, Func<int, bool, VmType[], Intrinsic?>> table)
    {
        var type = typeof(DefaultInterpolatedStringHandler);
        foreach (var ctor in type.GetConstructors())
        {
            var provider = ctor.GetParameters().Length == 3;
            table[ctor] = (_, _, _) => new SimpleIntrinsic((_, s, a) =>
                Pointer(s[a]).Store(Slot.FromRef(new Handler(provider ? s[a + 3].R as IFormatProvider : null))));
        }
        foreach (var method in type.GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
        {
            var parameters = method.GetParameters();
            if (parameters.Any(p => p.ParameterType.IsByRefLike)) continue;
            Func<int, bool, VmType[], Intrinsic?>? make = method.Name switch
            {
                "AppendLiteral" => (_, _, _) => new SimpleIntrinsic((_, s, a) => Of(s[a]).Text.Append((string?)s[a + 1].R)),
                "ToStringAndClear" or "ToString" => (_, _, _) => new SimpleIntrinsic((_, s, a) => s[a] = Slot.FromRef(Of(s[a]).Text.ToString())),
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
        public Handler(IFormatProvider? provider)
        {
            Provider = provider;
        }

        public StringBuilder Text { get; } = new();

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
            var value = valueType is not null ? Marshal.Box(valueSlot, valueType) : Marshal.ToNative(valueSlot, parameters[0]);
            var text = value is IFormattable formattable ? formattable.ToString(format, handler.Provider ?? CultureInfo.CurrentCulture) : value?.ToString() ?? "";
            if (alignment > 0) text = text.PadLeft(alignment);
            else if (alignment < 0) text = text.PadRight(-alignment);
            handler.Text.Append(text);
            return null;
        }
    }
}
