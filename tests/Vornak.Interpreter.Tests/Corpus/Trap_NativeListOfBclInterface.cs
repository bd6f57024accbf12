/*
 * Calls interpreted objects through lists typed by their interfaces, so each call goes from a list
 * element to the implementing method. One LoadBar sits in two lists and writes to the same builder
 * as Run, so the output also records call order.
 */
using System;
using System.Collections.Generic;
using System.Text;

// Game types held in native lists typed by BCL interfaces no built-in adaptor names (ICloneable, IProgress<T>,
// IObserver<T>): native code calls their members, results and all.
public sealed class Pack(string name) : ICloneable
{
    public object Clone() => new Pack(name + "'");
    public override string ToString() => name;
}

public sealed class LoadBar(StringBuilder log) : IProgress<int>, IObserver<string>
{
    public void Report(int value) => log.Append(value).Append("% ");
    public void OnNext(string value) => log.Append('<').Append(value).Append("> ");
    public void OnError(Exception error) => log.Append("error ").Append(error.Message).Append(' ');
    public void OnCompleted() => log.Append("done ");
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var packs = new List<ICloneable> { new Pack("a") };
        // Sharing output makes the callbacks' text land between Run's own appends.
        var bar = new LoadBar(output);
        var progress = new List<IProgress<int>> { bar };
        var observers = new List<IObserver<string>> { bar };
        foreach (var p in progress) p.Report(50);
        foreach (var o in observers) { o.OnNext("level1"); o.OnError(new InvalidOperationException("io")); o.OnCompleted(); }
        // Both lists must hand back the one bar object, whatever interface they are typed by,
        // giving "same ".
        output.Append(ReferenceEquals(progress[0], observers[0]) ? "same " : "two ");
        // Clone returns a new Pack typed as object, so ToString must dispatch to the override:
        // "a'".
        return packs[0].Clone().ToString();
    }
}
