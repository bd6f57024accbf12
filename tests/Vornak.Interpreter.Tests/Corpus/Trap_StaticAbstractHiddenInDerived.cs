using System.Text;

// A static member that only shares a static abstract member's signature does not implement it: one hiding it in a
// class that does not declare the interface again, or one that is not public.
public interface IKind { static abstract string Kind { get; } static virtual int Cost => 1; }
public class Unit : IKind { public static string Kind => "unit"; }
public class Archer : Unit { public static new string Kind => "archer"; public static int Cost => 50; }
public sealed class Token : IKind { public static string Kind => "token"; static int Cost => 9; public static int Peek() => Cost; }

public static class Program
{
    static string Show<T>() where T : IKind => T.Kind + T.Cost;

    public static object? Run(StringBuilder output)
    {
        output.Append(Show<Unit>()).Append(' ').Append(Show<Archer>()).Append(' ').Append(Show<Token>()).Append(Token.Peek());
        return Archer.Kind + Archer.Cost;
    }
}
