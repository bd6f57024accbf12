using System;
using System.Text;

// Delegates kept in a delegate array compare equal to, and lose handlers to, equal method groups made later.

public sealed class Ui { public string Log = ""; public void OnOpen(int x) => Log += "o"; public void OnClose(int x) => Log += "c"; }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var ui = new Ui();
        var arr = new Action<int>[2];
        arr[0] = ui.OnOpen;
        arr[1] = arr[0] + ui.OnClose;
        output.Append(arr[0] == (Action<int>)ui.OnOpen).Append(' ');
        arr[1] -= ui.OnOpen;
        arr[1](0);
        output.Append(ui.Log);
        return null;
    }
}
