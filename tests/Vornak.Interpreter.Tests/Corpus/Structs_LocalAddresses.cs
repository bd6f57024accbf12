using System.Text;

// A reference to a struct variable, or to a field in it, still refers to the variable after a new value is stored
// into it; while values swapped through the stack keep their own.
public static class Program
{
    private struct Inner
    {
        public int X;
    }

    private struct Outer
    {
        public Inner In;
        public int Count;

        public Outer(int x, int count)
        {
            In = new Inner { X = x };
            Count = count;
        }
    }

    private static void Bump(ref Outer target, Outer value)
    {
        target = value;
        target.Count++;
    }

    public static object? Run(StringBuilder output)
    {
        var p = new Outer();
        ref var inner = ref p.In;
        ref var count = ref p.Count;
        var next = new Outer(4, 2);
        p = next;
        output.Append(inner.X).Append(count).Append(' ');
        inner.X++;
        count++;
        output.Append(p.In.X).Append(p.Count).Append(next.In.X).Append(next.Count).Append(' ');

        var whole = new Outer();
        ref var all = ref whole;
        whole = next;
        all.Count = 7;
        output.Append(whole.Count).Append(next.Count).Append(' ');

        Bump(ref whole, new Outer(1, 1));
        output.Append(all.Count).Append(all.In.X).Append(' ');

        var a = new Outer(1, 10);
        var b = new Outer(2, 20);
        (a, b) = (b, a);
        output.Append(a.In.X).Append(b.In.X).Append(' ');
        (a, b, whole) = (whole, a, b);
        output.Append(a.Count).Append(b.Count).Append(whole.Count);
        return null;
    }
}
