/*
 * Checks which method a delegate calls when its method group is taken through base, through this
 * or through a base-typed reference. Run makes the delegates from a Paladin, two levels below
 * Unit, so that virtual and non-virtual binding give different text.
 */
using System;
using System.Text;

public class Unit { public virtual string Describe() => "unit"; public override string ToString() => "U"; }
public class Hero : Unit
{
    public override string Describe() => "hero";
    /// <summary>
    /// Binds to Unit's method without virtual dispatch, so a Paladin still yields "unit".
    /// </summary>
    public Func<string> BaseDescriber() => base.Describe;
    /// <summary>
    /// Binds virtually, so the same Paladin yields "paladin".
    /// </summary>
    public Func<string> SelfDescriber() => Describe;
    public Func<string> BaseToString() => base.ToString;
    public override string ToString() => "H";
}
public class Paladin : Hero { public override string Describe() => "paladin"; public override string ToString() => "P"; }
public class Plain { public Func<string> Obj() => base.ToString; public Func<int> Hash() => base.GetHashCode; }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var p = new Paladin();
        output.Append(p.BaseDescriber()()).Append(' ').Append(p.SelfDescriber()()).Append(' ').Append(p.BaseToString()()).Append(' ');
        Func<string> v = ((Unit)p).Describe;
        output.Append(v()).Append(' ');
        var plain = new Plain();
        output.Append(plain.Obj()()).Append(' ');
        output.Append(plain.Hash()() == plain.GetHashCode()).Append(' ');
        // The delegate is bound to a second Plain, so reference equality with plain is False.
        Func<object, bool> eq = new Plain().Equals;
        output.Append(eq(plain)).Append(' ');
        Func<string> d = p.BaseDescriber();
        output.Append(d.Target == (object)p);
        return v();
    }
}
