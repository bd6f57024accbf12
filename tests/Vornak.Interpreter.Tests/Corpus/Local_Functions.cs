/*
 * Calls local functions that capture, recurse or are generic; Add mutates the captured total, 1 +
 * 4 + 9 + 16, which is returned as 30.
 */
using System.Text;

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var total = 0;
        void Add(int x) => total += x;
        static int Square(int x) => x * x;
        int Fact(int n) => n <= 1 ? 1 : n * Fact(n - 1);
        for (var i = 1; i <= 4; i++) Add(Square(i));
        output.Append(total).Append(' ').Append(Fact(6)).Append(' ');
        // T is inferred from the argument, giving Int32=3 and String=s.
        string Describe<T>(T value) => typeof(T).Name + "=" + value;
        output.Append(Describe(3)).Append(Describe("s"));
        return total;
    }
}
