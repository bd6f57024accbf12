using System.Collections;
using System.Reflection;
using VORNAK.Interpreter.Executor;
using VORNAK.Interpreter.TypeSystem;

namespace VORNAK.Interpreter.Bridges;

/// <summary>
/// <c>string.Join</c> over interpreted enums. Native code holds them as their underlying numbers and would join those;
/// the enum's names are joined instead, as the runtime joins a native enum's values.
/// </summary>
internal sealed class EnumJoinIntrinsic : Intrinsic
{
    private readonly NativeCallSite call;
    private readonly InterpretedType type;
    private readonly bool charSeparator;

    private EnumJoinIntrinsic(NativeCallSite call, InterpretedType type, bool charSeparator)
    {
        this.call = call;
        this.type = type;
        this.charSeparator = charSeparator;
    }

    public static Intrinsic? For(BridgeRegistry bridges, MethodBase method, VmType[] genericArguments, string where) =>
        method.DeclaringType == typeof(string) && method.Name == nameof(string.Join) && method.IsGenericMethod && genericArguments is [InterpretedType { IsEnum: true } type]
            ? new EnumJoinIntrinsic(bridges.CallSite(method, false, where), type, method.GetParameters()[0].ParameterType == typeof(char))
            : null;

    public override InterpretedMethod? Invoke(Engine engine, Slot[] s, int argBase)
    {
        call.RequireAllowed();
        // Null values: the runtime's own member throws as it does.
        if (s[argBase + 1].R is not IEnumerable values) return call.Invoke(engine, s, argBase);
        var separator = charSeparator ? ((char)s[argBase].I).ToString() : s[argBase].R as string;
        var names = new List<string>();
        foreach (var value in values) names.Add(EnumText.Name(type, ValueOf(value)));
        s[argBase] = Slot.FromRef(string.Join(separator, names));
        return null;
    }

    private long ValueOf(object? value) => value is InterpretedObject box ? box.Field(0).I : Marshal.FromNative(value, type.StorageType).I;
}
