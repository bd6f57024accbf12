/*
 * Checks that equality overridden on an inner struct or class is honoured when that value sits
 * inside types that write no Equals of their own. ByName, ByCoarse, Deep and WithTag fall back on
 * ValueType, and the records compare members with default comparers. Run asks through Equals, ==,
 * hash sets, a dictionary, lists and arrays.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Text;

public struct Name { public string V; public Name(string v) { V = v; }
    public override bool Equals(object? o) => o is Name n && string.Equals(n.V, V, StringComparison.OrdinalIgnoreCase);
    /// <summary>
    /// Must ignore case as Equals does, or equal names would get different hash codes and miss each
    /// other in a set; V must not be null here.
    /// </summary>
    public override int GetHashCode() => StringComparer.OrdinalIgnoreCase.GetHashCode(V); }
/// <summary>
/// Integer division groups X by tens and Noise is left out: 11 and 15 both give 1, so the two are
/// equal and hash alike.
/// </summary>
public struct Coarse { public int X; public int Noise; public override bool Equals(object? o) => o is Coarse c && c.X / 10 == X / 10; public override int GetHashCode() => X / 10; }
public struct ByName { public Name N; public int Lvl; }
public struct ByCoarse { public Coarse C; public int K; }
public struct Deep { public ByCoarse B; }
public record struct RWrap(Coarse C, Name N);
public record RClass(ByCoarse B);
/// <summary>
/// Hashing by length lets "hi" and "ho" collide, so Equals has to tell them apart.
/// </summary>
public class Tag { public string T = ""; public override bool Equals(object? o) => o is Tag t && t.T == T; public override int GetHashCode() => T.Length; }
public struct WithTag { public int A; public Tag T; }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        // The first two differ in case alone and merge; the third has another Lvl, so the count is
        // 2.
        var hs = new HashSet<ByName> { new() { N = new Name("Orc"), Lvl = 1 }, new() { N = new Name("ORC"), Lvl = 1 }, new() { N = new Name("orc"), Lvl = 2 } };
        output.Append(hs.Count).Append(new ByName { N = new Name("a") }.Equals(new ByName { N = new Name("A") })).Append('|');
        var c1 = new ByCoarse { C = new Coarse { X = 11, Noise = 1 }, K = 3 }; var c2 = new ByCoarse { C = new Coarse { X = 15, Noise = 2 }, K = 3 };
        output.Append(c1.Equals(c2)).Append(c1.GetHashCode() == c2.GetHashCode()).Append(new HashSet<ByCoarse> { c1, c2 }.Count).Append('|');
        output.Append(new Deep { B = c1 }.Equals(new Deep { B = c2 })).Append(new[] { new Deep { B = c1 }, new Deep { B = c2 } }.Distinct().Count()).Append('|');
        output.Append(new RWrap(c1.C, new Name("x")) == new RWrap(c2.C, new Name("X"))).Append(new RClass(c1) == new RClass(c2)).Append('|');
        var d = new Dictionary<WithTag, int> { [new WithTag { A = 1, T = new Tag { T = "hi" } }] = 5 };
        output.Append(d.ContainsKey(new WithTag { A = 1, T = new Tag { T = "hi" } })).Append(d.ContainsKey(new WithTag { A = 1, T = new Tag { T = "ho" } })).Append('|');
        // These searches reach the same overridden Equals, so c2 is found at index 0 although its
        // X and Noise differ from those of c1.
        output.Append(new List<ByCoarse> { c1 }.Contains(c2)).Append(new List<ByCoarse> { c1 }.IndexOf(c2)).Append(Array.IndexOf(new[] { c2 }, c1)).Append(EqualityComparer<ByCoarse>.Default.Equals(c1, c2)).Append('|');
        output.Append(((object)c1).Equals(c2)).Append(Equals(c1, c2)).Append(((ValueType)c1).Equals(c2));
        return hs.Count;
    }
}
