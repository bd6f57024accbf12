using System;
using System.Collections.Generic;
using System.Text;

// Handlers of game-defined delegate types kept in native storage typed as Delegate, then cast back.
public delegate int Plain(int value);
public delegate void ByRef(ref int value);

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        Plain inc = v => v + 1;
        var plain = new List<Delegate> { inc };
        output.Append(((Plain)plain[0])(1)).Append(plain.Remove(inc)).Append(' ');

        ByRef twice = (ref int v) => v *= 2;
        var byRef = new Dictionary<Type, Delegate> { [typeof(int)] = twice };
        var x = 5;
        ((ByRef)byRef[typeof(int)])(ref x);
        output.Append(x);
        return null;
    }
}
