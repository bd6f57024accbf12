using System;
using System.Collections.Generic;
using System.Text;

// The usual event argument class derives from EventArgs: raised through a generic and a plain EventHandler, and held
// where native code takes EventArgs (a list of them, a callback over them), it stays the interpreted object.
public sealed class ScoreArgs : EventArgs
{
    public ScoreArgs(int points) => Points = points;
    public int Points { get; }
}

public sealed class Board
{
    public event EventHandler<ScoreArgs>? Scored;
    public event EventHandler? Reset;

    public void Score(int points) => Scored?.Invoke(this, new ScoreArgs(points));
    public void Clear() => Reset?.Invoke(this, new ScoreArgs(-1));
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var board = new Board();
        var total = 0;
        board.Scored += (sender, e) => total += e.Points;
        board.Reset += (sender, e) => output.Append(e is ScoreArgs args ? "reset" + args.Points : "plain").Append(' ');
        board.Score(3);
        board.Score(4);
        board.Clear();
        var pending = new List<EventArgs> { new ScoreArgs(5), EventArgs.Empty };
        pending.ForEach(e => output.Append(e is ScoreArgs s ? s.Points : 0).Append(','));
        output.Append(pending[0] is ScoreArgs first ? first.Points : -9).Append(' ').Append(pending[0].GetType().Name);
        return total;
    }
}
