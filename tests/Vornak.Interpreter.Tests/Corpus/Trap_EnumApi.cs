/*
 * Prints the enum values and names first, then one entry per Enum or Convert call, separated by
 * '|'. Try runs each call and writes its result, "null", or the exception's type and message, so a
 * call that throws doesn't stop the ones after it. The later entries share boxed, an Element held
 * as object, and set it against Holder, a class that implements no conversion interface.
 */
using System;
using System.Text;

// System.Enum's members over interpreted enums: values and names in the runtime's order, lookups, parsing (names,
// numbers, flag lists, case, failures), conversions, comparison by the underlying type and the native interfaces
// of a boxed enum.
public enum Element { Fire = 1, Water = 2, Earth = 4, Air = 8 }

/// <summary>
/// Admin is 128 + 64 + 8, so it shares no bit with Read or Write, and 3 prints as "Read, Write".
/// </summary>
[Flags]
public enum Perm : byte { None = 0, Read = 1, Write = 2, Admin = 200 }

/// <summary>
/// GetValues and GetNames sort by the unsigned bit pattern, so the order is C (0), A (0xFFFE), B
/// (0xFFFF).
/// </summary>
public enum Neg : short { A = -2, B = -1, C = 0 }

public sealed class Holder { }

public static class Program
{
    private static void Try(StringBuilder output, Func<object?> f)
    {
        try
        {
            // The call finishes before anything is appended, so a throwing call leaves no partial
            // text ahead of its error.
            output.Append(f() ?? "null");
        }
        catch (Exception e)
        {
            output.Append(e.GetType().Name).Append(':').Append(e.Message);
        }
        output.Append('|');
    }

    public static object? Run(StringBuilder output)
    {
        foreach (Element e in Enum.GetValues(typeof(Element))) output.Append(e).Append(',');
        foreach (var p in Enum.GetValues<Perm>()) output.Append(p).Append(',');
        foreach (var n in Enum.GetValues<Neg>()) output.Append(n).Append(',');
        output.Append(string.Join(",", Enum.GetNames(typeof(Neg)))).Append(string.Join(",", Enum.GetNames<Perm>())).Append('|');
        Try(output, () => Enum.GetValues(typeof(Element)).Length);
        Try(output, () => Enum.GetName(typeof(Element), 4));
        // 3 matches no single member, so GetName gives null and the entry reads "null".
        Try(output, () => Enum.GetName(typeof(Element), 3));
        Try(output, () => Enum.GetName(Perm.Admin));
        Try(output, () => Enum.IsDefined(typeof(Element), 3));
        Try(output, () => Enum.IsDefined(typeof(Element), "Air"));
        Try(output, () => Enum.IsDefined(Element.Air));
        Try(output, () => Enum.GetUnderlyingType(typeof(Perm)).Name);
        Try(output, () => Enum.Parse<Element>("Water"));
        Try(output, () => Enum.Parse<Element>(" water ", true));
        Try(output, () => Enum.Parse(typeof(Perm), "Read, Write"));
        Try(output, () => Enum.Parse(typeof(Neg), "-1"));
        Try(output, () => Enum.Parse<Element>("Lava"));
        Try(output, () => Enum.TryParse<Element>("Air", out var e) ? e : Element.Fire);
        // A failed TryParse leaves e at 0, which no Element member names, so this prints
        // "False/0".
        Try(output, () => Enum.TryParse<Element>("Lava", out var e) + "/" + e);
        Try(output, () => Enum.TryParse(typeof(Perm), "write", true, out var p) + "/" + p);
        Try(output, () => Enum.ToObject(typeof(Element), 8));
        // The cast to object selects the overload that has to unbox its number first.
        Try(output, () => Enum.ToObject(typeof(Perm), (object)3));
        Try(output, () => Enum.Format(typeof(Perm), Perm.Write, "D"));
        // CompareTo uses the signed value, so A (-2) is below C here although GetValues lists it
        // after C.
        Try(output, () => Neg.A.CompareTo(Neg.C) + "/" + Perm.Admin.CompareTo(Perm.Read) + "/" + Element.Air.CompareTo(Element.Fire));
        Try(output, () => Element.Earth.GetHashCode() + "/" + Perm.Admin.GetHashCode());
        Try(output, () => Element.Earth.GetTypeCode() + "/" + Perm.Admin.GetTypeCode() + "/" + Neg.A.GetTypeCode());

        object boxed = Element.Water;
        Try(output, () => Convert.ToInt32(boxed));
        Try(output, () => ((Enum)boxed).ToString());
        Try(output, () => ((IConvertible)boxed).ToInt64(null));
        Try(output, () => ((IComparable)boxed).CompareTo(Element.Fire));
        // Comparing with a different enum type throws ArgumentException, even though both are
        // enums.
        Try(output, () => ((IComparable)boxed).CompareTo(Perm.Read));
        Try(output, () => Convert.ToInt32(new Holder()));
        Try(output, () => Convert.GetTypeCode(new Holder()) + "/" + Convert.GetTypeCode(boxed));
        Try(output, () => Convert.ToString(new Holder()) + "/" + Convert.ToString(boxed) + "/" + Convert.ChangeType(boxed, typeof(string)) + "/" + Convert.ChangeType(boxed, typeof(long)));
        // Holder can't be converted, but the target is its own type, so ChangeType returns the
        // same object.
        Try(output, () => Convert.ChangeType(new Holder(), typeof(Holder)));
        Try(output, () => typeof(Holder).IsInstanceOfType(new Holder()) + "/" + typeof(Element).IsInstanceOfType(boxed) + "/" + typeof(Holder).IsInstanceOfType(boxed));
        return boxed is IConvertible;
    }
}
