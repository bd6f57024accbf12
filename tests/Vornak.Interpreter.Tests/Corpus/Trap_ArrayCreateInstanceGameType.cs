using System;
using System.Text;

// Array.CreateInstance over a game type gives an array of it.
public class Enemy { }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var arr = Array.CreateInstance(typeof(Enemy), 2);
        output.Append(arr.Length).Append(' ').Append(arr is Enemy[]);
        arr.SetValue(new Enemy(), 1);
        return arr.GetValue(1) is Enemy;
    }
}
