using System.Collections;
using System.Reflection;
using System.Text;
using VORNAK.Interpreter.Executor;
using VORNAK.Interpreter.TypeSystem;

namespace VORNAK.Interpreter.Bridges;

/// <summary>
/// <c>string.Join</c>, <c>string.Concat</c> and <c>StringBuilder.AppendJoin</c> over interpreted enums. Native code holds
/// them as their underlying numbers and would write those; the member runs over the enums' names instead (its
/// instantiation over string), as the runtime writes a native enum's values.
/// </summary>
internal sealed class EnumJoinIntrinsic : Intrinsic
{
    private readonly NativeCallSite overNames;
    private readonly InterpretedType type;
    private readonly int values;
    private readonly string where;

    private EnumJoinIntrinsic(NativeCallSite overNames, InterpretedType type, int values, string where)
    {
        this.overNames = overNames;
        this.type = type;
        this.values = values;
        this.where = where;
    }

    public static Intrinsic? For(BridgeRegistry bridges, MethodBase method, VmType[] genericArguments, string where)
    {
        // Nullable enums too: a missing value writes nothing, as a null string does.
        var type = genericArguments switch
        {
            [InterpretedType { IsEnum: true } enumType] => enumType,
            [NativeVmType { NullableEnum: { } enumType }] => enumType,
            _ => null,
        };
        if (method is not MethodInfo { IsGenericMethod: true } instance || type is null) return null;
        var writes = (instance.DeclaringType, instance.Name) is (var owner, nameof(string.Join) or nameof(string.Concat)) && owner == typeof(string)
            || instance.DeclaringType == typeof(StringBuilder) && instance.Name == nameof(StringBuilder.AppendJoin);
        var parameters = instance.GetParameters();
        var sequence = Array.FindIndex(parameters, p => p.ParameterType.IsGenericType && p.ParameterType.GetGenericTypeDefinition() == typeof(IEnumerable<>));
        if (!writes || sequence < 0) return null;
        var overNames = bridges.CallSite(instance.GetGenericMethodDefinition().MakeGenericMethod(typeof(string)), false, where);
        return new EnumJoinIntrinsic(overNames, type, sequence + (instance.IsStatic ? 0 : 1), where);
    }

    public override InterpretedMethod? Invoke(Engine engine, Slot[] s, int argBase)
    {
        // Null values: the member throws as it does. A sequence of game code's own (a collection expression's
        // read-only wrapper) is read through its adaptor.
        var sequence = s[argBase + values].R is InterpretedObject
            ? engine.Domain.Bridges.ToNativeArgument(s[argBase + values], typeof(IEnumerable<object>), where)
            : s[argBase + values].R;
        if (sequence is IEnumerable enums)
        {
            var names = new List<string?>();
            foreach (var value in enums) names.Add(value is null ? null : EnumText.Name(type, ValueOf(value)));
            s[argBase + values] = Slot.FromRef(names);
        }
        return overNames.Invoke(engine, s, argBase);
    }

    private long ValueOf(object? value) => value is InterpretedObject box ? box.Field(0).I : Marshal.FromNative(value, type.StorageType).I;
}
