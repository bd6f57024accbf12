using System.Text;

// One virtual and one interface call site that see more receiver types than a site caches, interleaved,
// including types that inherit their override and overrides that call their base.
public static class Program
{
    private interface ITag { int Tag(int x); }
    private abstract class Shape : ITag
    {
        public abstract int Area();
        public virtual int Tag(int x) => x;
    }
    private class A : Shape { public override int Area() => 1; }
    private class B : A { public override int Area() => base.Area() + 10; public override int Tag(int x) => x * 2; }
    private sealed class C : B { public override int Tag(int x) => base.Tag(x) + 1; }
    private sealed class D : Shape { public override int Area() => 1000; }
    private sealed class E : A { }
    private sealed class F : B { public override int Area() => -base.Area(); }
    private sealed class G : ITag { public int Tag(int x) => -x; }

    public static object? Run(StringBuilder output)
    {
        Shape[] shapes = { new A(), new B(), new C(), new D(), new E(), new F() };
        ITag[] tags = { new G(), new A(), new B(), new C(), new D(), new E(), new F() };
        var area = 0;
        var tag = 0;
        for (var round = 0; round < 5; round++)
        {
            for (var i = 0; i < 30; i++)
            {
                area += shapes[(i * 7 + round) % shapes.Length].Area();
                tag += tags[(i * 5 + round) % tags.Length].Tag(i);
            }
            output.Append(area).Append('/').Append(tag).Append(' ');
        }
        return area * 31 + tag;
    }
}
