using System.Collections;
using System.Reflection;
using VORNAK.Interpreter.Executor;
using VORNAK.Interpreter.TypeSystem;

namespace VORNAK.Interpreter.Bridges;

/// <summary>
/// LINQ's <c>OfType</c> and <c>Cast</c> to an interpreted type. The native instantiation is over object, which lets every
/// element through; these test each element against the interpreted type, as the runtime tests against a native one:
/// <c>OfType</c> skips the others, <c>Cast</c> fails on them. Elements native code holds as adaptors (an interpreted
/// exception in a <c>List&lt;Exception&gt;</c>) are tested, and come out, as their interpreted objects; an enum's come out
/// as its values.
/// </summary>
internal sealed class SequenceCastIntrinsic : Intrinsic
{
    private readonly MethodInfo method;
    private readonly InterpretedType wanted;
    private readonly bool casts;
    private readonly Func<IEnumerable, IEnumerable> elements;
    private NativeCallSite? site;

    private SequenceCastIntrinsic(MethodInfo method, InterpretedType wanted, bool casts)
    {
        this.method = method;
        this.wanted = wanted;
        this.casts = casts;
        // An enum's sequence is natively one of its underlying type: its values, which native code holds as numbers.
        elements = wanted.IsEnum
            ? typeof(SequenceCastIntrinsic).GetMethod(nameof(EnumElements), BindingFlags.NonPublic | BindingFlags.Instance)!
                .MakeGenericMethod(wanted.StorageType).CreateDelegate<Func<IEnumerable, IEnumerable>>(this)
            : Elements;
    }

    public static void Register(Dictionary<MethodBase, Func<int, bool, VmType[], Intrinsic?>> table)
    {
        foreach (var (name, casts) in new[] { (nameof(Enumerable.OfType), false), (nameof(Enumerable.Cast), true) })
        {
            var method = typeof(Enumerable).GetMethod(name)!;
            table[method] = (_, _, generic) => generic is [InterpretedType wanted] ? new SequenceCastIntrinsic(method, wanted, casts) : null;
        }
    }

    public override InterpretedMethod? Invoke(Engine engine, Slot[] s, int argBase)
    {
        site ??= engine.Domain.Bridges.CallSite(method, false, "System.Linq.Enumerable");
        site.RequireAllowed();
        var source = engine.Domain.Bridges.ToNativeArgument(s[argBase], typeof(IEnumerable), "the source of " + method.Name) as IEnumerable
            ?? throw new ArgumentNullException("source");
        s[argBase] = Slot.FromRef(elements(source));
        return null;
    }

    /// <summary>An interpreted enum's boxes as their values; for Cast, a boxed underlying value too, which unboxes to the enum.</summary>
    private IEnumerable<T> EnumElements<T>(IEnumerable source) where T : struct
    {
        foreach (var element in source)
        {
            // OfType takes the enum's own boxes; Cast unboxes every element as the runtime does, a boxed underlying value too.
            if (casts || element is InterpretedObject box && box.Type == wanted) yield return (T)Marshal.ToNative(Marshal.Unbox(element, wanted), typeof(T))!;
        }
    }

    private IEnumerable<object?> Elements(IEnumerable source)
    {
        foreach (var element in source)
        {
            var item = Marshal.FromNativeReference(element);
            if (item is null)
            {
                if (casts) yield return null;
            }
            else if (wanted.IsInstance(item)) yield return item;
            else if (casts) Marshal.CastFails(item, wanted);
        }
    }
}
