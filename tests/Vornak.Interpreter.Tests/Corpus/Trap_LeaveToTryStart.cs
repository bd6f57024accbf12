using System.Text;

// A leave whose target is the first instruction of an enclosing try block (a loop head that starts the try, in
// Release builds) stays in that try: its finally runs once, at the end; while a leave out of a try in the loop
// body runs that try's finally each time round.
public static class Program
{
    private static void Nested(StringBuilder output)
    {
        var i = 0;
        try
        {
            while (true)
            {
                if (++i == 3) break;
                try { output.Append('t'); }
                finally { output.Append('a'); }
            }
        }
        finally { output.Append('c'); }
        output.Append(i).Append(' ');
    }

    private static void Continued(StringBuilder output)
    {
        var i = 0;
        while (true)
        {
            try
            {
                if (++i == 4) break;
                if (i % 2 == 0) continue;
                output.Append('o');
            }
            finally { output.Append('f'); }
        }
        output.Append(i).Append(' ');
    }

    private static void UsingAroundLoop(StringBuilder output)
    {
        var i = 0;
        using (var scope = new Scope(output))
        {
            while (true)
            {
                if (++i == 3) break;
                try { output.Append('w'); }
                finally { output.Append('x'); }
            }
        }
        output.Append(i);
    }

    private sealed class Scope(StringBuilder output) : System.IDisposable
    {
        public void Dispose() => output.Append("[closed]");
    }

    public static object? Run(StringBuilder output)
    {
        Nested(output);
        Continued(output);
        UsingAroundLoop(output);
        return null;
    }
}
