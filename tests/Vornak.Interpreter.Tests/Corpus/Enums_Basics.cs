/*
 * Covers everyday enum use: increment, flags, boxing, and a switch on the value.
 */
using System;
using System.Text;

public enum Color { Red, Green = 5, Blue }

[Flags]
public enum Perm : byte { None = 0, Read = 1, Write = 2, Exec = 4 }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var c = Color.Green;
        // The increment acts on the underlying number: Green is 5, so c becomes 6, which is Blue.
        c++;
        output.Append(c).Append(' ').Append((int)c).Append(' ').Append(Color.Red).Append(' ');
        // 1 | 4 is 5, so the Write test is False and HasFlag(Read) is True.
        var p = Perm.Read | Perm.Exec;
        output.Append((int)p).Append(' ').Append((p & Perm.Write) != 0).Append(' ').Append(p.HasFlag(Perm.Read)).Append(' ');
        object boxed = Color.Blue;
        output.Append(boxed).Append(' ').Append(boxed is Color).Append(' ').Append((Color)boxed == Color.Blue).Append(' ');
        switch (c)
        {
            case Color.Blue: output.Append("blue!"); break;
            default: output.Append("other"); break;
        }
        return (int)Color.Blue + (int)Perm.Write;
    }
}
