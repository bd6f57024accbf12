/*
 * Moves an actor between phases by frame number until its health runs out, logging each change.
 */
using System.Collections.Generic;
using System.Text;

public enum Phase { Idle, Walking, Attacking, Dead }

public class Actor
{
    public Phase Phase { get; private set; } = Phase.Idle;
    public int Hp = 30;
    private readonly List<string> log = new List<string>();
    public IReadOnlyList<string> Log => log;

    public void Tick(int frame)
    {
        // Chosen before the health loss below, so an actor that drops to -5 walks once more and
        // dies on its next attack, at frame 25 with -12.
        var next = Phase switch
        {
            Phase.Idle when frame % 3 == 0 => Phase.Walking,
            Phase.Walking when frame % 4 == 0 => Phase.Attacking,
            Phase.Attacking => Hp <= 0 ? Phase.Dead : Phase.Walking,
            _ => Phase,
        };
        if (Phase == Phase.Attacking) Hp -= 7;
        if (next != Phase) { log.Add(frame + ":" + Phase + "->" + next); Phase = next; }
    }
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var a = new Actor();
        for (var f = 0; f < 60 && a.Phase != Phase.Dead; f++) a.Tick(f);
        output.Append(string.Join(" ", a.Log));
        return a.Hp;
    }
}
