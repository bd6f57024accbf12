using System;
using System.Collections.Generic;
using System.Text;

// A constructed type's ToString writes its arguments as their ToString does; its FullName writes them
// assembly-qualified (a save system keying records by FullName sees the difference). Cast messages use ToString.
public class Box<T> { }
public class Enemy { }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        output.Append(new Box<List<int>>()).Append(' ');
        output.Append(typeof(Box<Dictionary<string, Enemy>>)).Append(' ');
        output.Append(typeof(Box<int>).FullName).Append(' ');
        object o = new Box<List<int>>();
        try { _ = (Box<string>)o; } catch (InvalidCastException e) { output.Append(e.Message).Append(' '); }
        return typeof(Box<Enemy>).FullName;
    }
}
