using System.Text;

// Boxing a nullable struct makes a new box, and unboxing to a nullable copies out of the box: mutating the box
// through an interface leaves the nullable as it was.
public interface IBump { void Bump(); }

public struct Counter : IBump
{
    public int N;
    public void Bump() => N++;
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        Counter? held = new Counter();
        object boxed = held;
        ((IBump)boxed).Bump();
        output.Append(held.Value.N).Append(' ');
        object source = new Counter();
        Counter? unboxed = (Counter?)source;
        ((IBump)source).Bump();
        var maybe = source as Counter?;
        ((IBump)source).Bump();
        var cells = new Counter?[] { new Counter() };
        object element = cells[0];
        ((IBump)element).Bump();
        object again = cells[0];
        output.Append(maybe!.Value.N).Append(' ').Append(cells[0]!.Value.N).Append(' ').Append(ReferenceEquals(element, again)).Append(' ');
        return unboxed.Value.N;
    }
}
