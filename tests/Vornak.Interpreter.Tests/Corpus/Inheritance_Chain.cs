/*
 * Checks how calls resolve along a four-class chain in which one class hides a virtual method
 * instead of overriding it.
 */
using System.Text;

public class A
{
    public virtual string Name() => "A";
    public string Call() => Name() + "!";
    public virtual string Chain() => "a";
}
public class B : A
{
    public override string Name() => "B";
    public override string Chain() => base.Chain() + "b";
}
public class C : B
{
    /// <summary>
    /// Opens a second Name slot, and D's override fills only this one. A D seen as A therefore
    /// still answers "B", while seen as C it answers "D".
    /// </summary>
    public new virtual string Name() => "C";
    public override string Chain() => base.Chain() + "c";
}
public class D : C
{
    public override string Name() => "D";
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        A a = new D();
        C c = new D();
        output.Append(a.Name()).Append(c.Name()).Append(a.Call()).Append(' ').Append(a.Chain()).Append(' ');
        output.Append(a is B).Append(a is C cc ? cc.Name() : "-").Append(new A() is B).Append(' ');
        object o = new B();
        var asC = o as C;
        output.Append(asC == null).Append(' ').Append(((A)o).Name());
        return a.GetType().Name;
    }
}
