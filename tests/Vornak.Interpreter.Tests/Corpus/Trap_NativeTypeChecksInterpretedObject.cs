using System;
using System.Text;

// A native System.Type's checks over interpreted objects and types see the native bases and interfaces they have,
// and none of the host's.
public sealed class Res : IDisposable { public void Dispose() { } }
public sealed class GameError : InvalidOperationException { }
public sealed class Enemy { }
public struct Pt { }
public enum Team { Red }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        output.Append(typeof(Exception).IsInstanceOfType(new GameError())).Append(typeof(IDisposable).IsInstanceOfType(new Res())).Append(' ');
        output.Append(typeof(IConvertible).IsInstanceOfType(new Enemy())).Append(typeof(IFormattable).IsInstanceOfType(new Enemy())).Append(' ');
        output.Append(typeof(Enum).IsInstanceOfType(Team.Red)).Append(typeof(ValueType).IsInstanceOfType(new Pt())).Append(' ');
        return typeof(Res).IsAssignableTo(typeof(IDisposable));
    }
}
