/*
 * Simulates skill cooldowns over 20 frames of 0.25 seconds. TryUse compares stored ready times
 * with a clock that only Tick advances, so Run ticks once per frame after its attempts.
 */
using System.Collections.Generic;
using System.Text;

public enum Skill { Fire, Ice, Heal }

public class Cooldowns
{
    private readonly Dictionary<Skill, float> ready = new Dictionary<Skill, float>();
    private float now;
    /// <summary>
    /// A skill is usable again exactly at its ready time: Fire, with cooldown 1, fires on frames 0,
    /// 4, 8, 12 and 16. A refused attempt does not extend the cooldown.
    /// </summary>
    public bool TryUse(Skill s, float cd) { if (ready.TryGetValue(s, out var at) && at > now) return false; ready[s] = now + cd; return true; }
    public void Tick(float dt) => now += dt;
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var c = new Cooldowns();
        var used = 0;
        for (var f = 0; f < 20; f++)
        {
            if (c.TryUse(Skill.Fire, 1.0f)) { used++; output.Append('F'); }
            if (c.TryUse(Skill.Ice, 2.5f)) { used++; output.Append('I'); }
            if (f % 7 == 0 && c.TryUse(Skill.Heal, 0.1f)) { used++; output.Append('H'); }
            c.Tick(0.25f);
        }
        return used;
    }
}
