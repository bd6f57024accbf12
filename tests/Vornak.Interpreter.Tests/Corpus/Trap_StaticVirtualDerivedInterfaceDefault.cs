using System.Text;

// A derived interface overrides a base interface's static virtual default; a type implementing the derived
// interface gets that most specific default, unless it has its own.
public interface IA { static virtual string Name => "A"; static virtual int Score(int x) => x; }
public interface IB : IA { static string IA.Name => "B"; }
public interface IC : IB { static int IA.Score(int x) => x * 100; }
public sealed class Plain : IA { }
public sealed class ViaB : IB { }
public struct ViaC : IC { }
public sealed class Own : IC { public static string Name => "own"; }

public static class Program
{
    static string Show<T>() where T : IA => T.Name + T.Score(2);

    public static object? Run(StringBuilder output)
    {
        output.Append(Show<Plain>()).Append(' ').Append(Show<ViaB>()).Append(' ').Append(Show<ViaC>()).Append(' ');
        return Show<Own>();
    }
}
