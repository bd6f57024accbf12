/*
 * Logs interpolated strings through a handler that is constructed before the holes are evaluated.
 * A call to Logger.Log hands the logger and the level to the LogHandler constructor, whose enabled
 * result decides whether the append calls run; Log then takes the text from Done.
 */
using System;
using System.Runtime.CompilerServices;
using System.Text;

// A logging handler that skips formatting when the level is filtered out.
[InterpolatedStringHandler]
public ref struct LogHandler
{
    private StringBuilder? sb;
    public LogHandler(int literalLength, int formattedCount, Logger log, int level, out bool enabled)
    {
        enabled = level >= log.MinLevel;
        // The append methods need sb to be set, and they are skipped when it is null; Done then
        // returns an empty string, which Log drops.
        sb = enabled ? new StringBuilder(literalLength) : null;
    }
    public void AppendLiteral(string s) => sb!.Append(s);
    public void AppendFormatted<T>(T value) => sb!.Append('<').Append(value).Append('>');
    /// <summary>
    /// Holes with a format land here, and the aligned string goes to the next overload, so neither
    /// gets the angle brackets: 2.5 becomes "2.50", not "&lt;2.50&gt;".
    /// </summary>
    public void AppendFormatted<T>(T value, string? format) where T : IFormattable => sb!.Append(value.ToString(format, null));
    public void AppendFormatted(string? value, int alignment) => sb!.Append(value?.PadLeft(alignment));
    public string Done() => sb?.ToString() ?? "";
}

public sealed class Logger
{
    public int MinLevel = 2;
    public StringBuilder Out = new();
    public int Evaluated;
    public void Log(int level, [InterpolatedStringHandlerArgument("", "level")] ref LogHandler h) { var s = h.Done(); if (s.Length > 0) Out.Append(level).Append(':').Append(s).Append('\n'); }
}

public enum Lvl { Info, Warn }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var log = new Logger();
        int Cost() { log.Evaluated++; return 42; }
        // Level 1 is below MinLevel 2, so Cost is not called here and Evaluated ends at 1.
        log.Log(1, $"skipped {Cost()}");
        log.Log(3, $"hp={Cost()} lvl={Lvl.Warn} f={2.5:F2} name={"ann",6}");
        log.Log(2, $"pos={(x: 1, y: 2)}");
        output.Append(log.Out).Append(log.Evaluated);
        return log.Out.Length;
    }
}
