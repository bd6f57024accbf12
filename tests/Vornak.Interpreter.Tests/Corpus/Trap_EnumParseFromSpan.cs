using System;
using System.Text;

// An assembler reading opcode names straight from a span of its line: the span overloads of Enum.Parse and
// TryParse must parse an enum of the game's own as the string ones do.
public enum OpCode : byte { Nop, Push, Pop, Halt }
[Flags] public enum Mods : ushort { None = 0, Shift = 1, Ctrl = 2, Alt = 4 }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        ReadOnlySpan<char> line = "push 3";
        var word = line[..4];
        output.Append(Enum.TryParse<OpCode>(word.ToString(), true, out var fromString)).Append(fromString).Append(' ');
        output.Append(Enum.TryParse<OpCode>(word, true, out var fromSpan)).Append(fromSpan).Append(' ');
        output.Append(Enum.Parse<Mods>("Shift, Alt".AsSpan()));
        return fromSpan;
    }
}
