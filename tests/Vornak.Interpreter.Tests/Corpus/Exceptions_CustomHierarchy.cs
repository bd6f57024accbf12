/*
 * Checks that catch clauses, filters and virtual members work over a small exception hierarchy.
 * Risky turns a number into an exception, and Run loops over the kinds, logging the clause that
 * took each one and adding up a total.
 */
using System;
using System.Text;

public class GameError : Exception
{
    public GameError(string m) : base(m) { }
    public virtual int Severity => 1;
}
public class NetError : GameError
{
    public NetError(string m) : base("net: " + m) { }
    public override int Severity => 5;
}
public class ParseError : GameError
{
    public string Input;
    public ParseError(string input) : base("cannot parse " + input) { Input = input; }
    /// <summary>
    /// Adds the mark when the message is read, so input zz gives "cannot parse zz!".
    /// </summary>
    public override string Message => base.Message + "!";
}

public static class Program
{
    private static void Risky(int kind)
    {
        switch (kind)
        {
            case 0: throw new NetError("timeout");
            case 1: throw new ParseError("zz");
            case 2: throw new GameError("generic");
            default: throw new NotImplementedException();
        }
    }

    public static object? Run(StringBuilder output)
    {
        var total = 0;
        // Kinds 0 to 3 add 5, 10, 1 and 0, so the total is 16.
        for (var i = 0; i < 4; i++)
        {
            // Clauses are tried from the top: NetError must precede its base, and the ParseError
            // filter must precede the plain GameError clause that would also match.
            try { Risky(i); }
            catch (NetError e) { output.Append("N:").Append(e.Message).Append(' '); total += e.Severity; }
            catch (GameError e) when (e is ParseError p) { output.Append("P:").Append(p.Input).Append(p.Message).Append(' '); total += 10; }
            catch (GameError e) { output.Append("G:").Append(e.Message).Append(' ').Append(e.Severity); total += e.Severity; }
            catch (Exception e) { output.Append(" other:").Append(e.GetType().Name); }
        }
        Exception boxed = new NetError("x");
        output.Append(' ').Append(boxed is GameError).Append(boxed.Message);
        return total;
    }
}
