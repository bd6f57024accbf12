/*
 * Compares an object's own GetHashCode and Equals with the identity-based versions, then uses
 * objects and types as keys in collections. Run keeps the same few instances throughout, so later
 * steps depend on e, n, n2 and k being unchanged references.
 */
using System;
using System.Collections.Generic;
using System.Runtime.CompilerServices;
using System.Text;

// Object identity and hashing that caches and registries rely on: default and overridden GetHashCode against
// RuntimeHelpers.GetHashCode, reference equality over equal objects and boxes, and Type and object keys.
public class Entity { public int Id; }
/// <summary>
/// Instances share hash 42 and are equal when N matches, so two new ones are equal yet remain
/// separate references.
/// </summary>
public class Named { public string N = "a"; public override int GetHashCode() => 42; public override bool Equals(object? o) => o is Named n && n.N == N; }
public struct Key { public int A; }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var e = new Entity();
        var h1 = e.GetHashCode();
        e.Id = 9;
        // The default hash comes from identity, not fields, so changing Id leaves it as it was.
        output.Append(h1 == e.GetHashCode()).Append(RuntimeHelpers.GetHashCode(e) == h1).Append(' ');
        var n = new Named();
        output.Append(n.GetHashCode()).Append(RuntimeHelpers.GetHashCode(n) == 42).Append(RuntimeHelpers.GetHashCode(n) == RuntimeHelpers.GetHashCode(n)).Append(' ');
        var n2 = new Named();
        output.Append(n.Equals(n2)).Append(ReferenceEquals(n, n2)).Append(object.ReferenceEquals(n, n)).Append(' ');
        object k = new Key { A = 1 };
        // k is already boxed and matches itself; the two new keys are boxed separately, so the
        // second comparison is False.
        output.Append(ReferenceEquals(k, k)).Append(ReferenceEquals(new Key(), new Key())).Append(' ');
        // Comparing by reference keeps n and n2 apart; the default comparer would see equal keys
        // and leave one entry.
        var byRef = new Dictionary<object, int>(ReferenceEqualityComparer.Instance) { [n] = 1, [n2] = 2 };
        output.Append(byRef.Count).Append(byRef[n]).Append(' ');
        // Five typeof and GetType results reduce to three distinct types.
        var set = new HashSet<Type> { typeof(Entity), typeof(Named), e.GetType(), typeof(Key), k.GetType() };
        output.Append(set.Count).Append(' ');
        output.Append(typeof(Entity).GetHashCode() == e.GetType().GetHashCode()).Append(typeof(Entity).Equals(e.GetType())).Append(((object)typeof(Entity)).Equals(typeof(Named))).Append(' ');
        var t = new ConditionalWeakTable<Entity, string>();
        t.Add(e, "x");
        output.Append(t.TryGetValue(e, out var v) ? v : "-");
        // The identity hash of null is defined as 0.
        return RuntimeHelpers.GetHashCode(null);
    }
}
