using System.Collections.Generic;
using System.Text;

// Interpreted structs passed to native generic code (a list's Add and indexer, a dictionary's, a queue) often enough
// for typed stubs: each call hands over a copy, so changing the variable afterwards leaves the stored values alone.
public struct Waypoint
{
    public int X, Y;
    public Waypoint(int x, int y) { X = x; Y = y; }
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var path = new List<Waypoint>();
        var at = new Waypoint(0, 0);
        for (var i = 0; i < 30; i++)
        {
            path.Add(at);
            at.X += 1;
            at.Y -= 2;
        }
        output.Append(path[0].X).Append(',').Append(path[29].X).Append(',').Append(path[29].Y).Append(' ');
        var marker = new Waypoint(7, 7);
        for (var i = 0; i < 30; i++)
        {
            path[i] = marker;
            marker.X++;
        }
        output.Append(path[0].X).Append(',').Append(path[29].X).Append(' ');
        var byId = new Dictionary<int, Waypoint>();
        var queue = new Queue<Waypoint>();
        var moving = new Waypoint(1, 1);
        for (var i = 0; i < 20; i++)
        {
            byId[i] = moving;
            queue.Enqueue(moving);
            moving.Y *= 2;
        }
        output.Append(byId[0].Y).Append(',').Append(byId[19].Y).Append(',').Append(queue.Peek().Y).Append(' ');
        output.Append(path.Contains(new Waypoint(10, 7))).Append(path.IndexOf(new Waypoint(36, 7)));
        return path.Count;
    }
}
