/*
 * Calls base methods from lambdas, a local function, an iterator and an async method over a
 * three-level hierarchy. Each base call must bind to the parent of the class that contains it and
 * not to the run-time object's override, or the calls would loop back without end. Run drives a
 * Mage through an Actor reference, then a plain Hero.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Text;
using System.Threading.Tasks;

public class Actor
{
    public virtual string Act(int n) => "actor" + n;
    public virtual IEnumerable<string> Steps() { yield return "a1"; yield return "a2"; }
    public virtual T Pick<T>(T a, T b) => a;
    public virtual async Task<string> Load() { await Task.Yield(); return "actor-load"; }
    public override string ToString() => "Actor";
}
public class Hero : Actor
{
    public override string Act(int n) { Func<int, string> f = k => base.Act(k) + "+hero"; return f(n); }
    public override IEnumerable<string> Steps() { foreach (var s in base.Steps()) yield return s.ToUpperInvariant(); yield return "h"; }
    /// <summary>
    /// Swaps the arguments on the way to Actor, which returns the first, so Pick(1, 2) gives 2.
    /// </summary>
    public override T Pick<T>(T a, T b) { Func<T> f = () => base.Pick(b, a); return f(); }
    public override async Task<string> Load() { var b = await base.Load(); return b + "/hero"; }
    public override string ToString() { var parts = new[] { 1 }.Select(_ => base.ToString()); return "Hero<" + parts.First() + ">"; }
}
public class Mage : Hero
{
    /// <summary>
    /// Multiplies n before passing it up, so Act(2) gives actor20+hero+mage.
    /// </summary>
    public override string Act(int n) { string Local() => base.Act(n * 10); return Local() + "+mage"; }
    public override IEnumerable<string> Steps() => base.Steps().Concat(new[] { "m" });
    public override T Pick<T>(T a, T b) => base.Pick(a, b);
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        Actor m = new Mage();
        output.Append(m.Act(2)).Append(' ').Append(string.Join(",", m.Steps())).Append(' ').Append(m.Pick(1, 2)).Append(m.Pick("x", "y")).Append(' ');
        output.Append(m).Append(' ');
        var t = m.Load();
        t.Wait();
        output.Append(t.Result);
        return new Hero().Act(1);
    }
}
