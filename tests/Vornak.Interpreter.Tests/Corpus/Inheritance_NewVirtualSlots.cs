using System.Text;

// new virtual starts a fresh slot: refs typed at the top reach the old chain, refs typed lower reach the new one.
public class A { public virtual string M() => "A"; public virtual string P => "pA"; }
public class B : A { public override string M() => "B>" + base.M(); }
public class C : B { public new virtual string M() => "C"; public new virtual string P => "pC"; }
public class D : C { public override string M() => "D>" + base.M(); public override string P => "pD>" + base.P; }
public class E : D { public sealed override string M() => "E>" + base.M(); }
public class F : E { public new string M() => "F"; }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var f = new F();
        A a = f; B b = f; C c = f; D d = f; E e = f;
        output.Append(a.M()).Append(' ').Append(b.M()).Append(' ').Append(c.M()).Append(' ').Append(d.M()).Append(' ').Append(e.M()).Append(' ').Append(f.M()).Append(' ');
        output.Append(a.P).Append(' ').Append(c.P).Append(' ');
        System.Func<string> g1 = a.M, g2 = c.M;
        output.Append(g1()).Append(' ').Append(g2());
        return ((A)new D()).M() + "|" + ((C)new D()).M();
    }
}
