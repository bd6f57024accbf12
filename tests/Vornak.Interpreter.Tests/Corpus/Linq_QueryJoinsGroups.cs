/*
 * Joins a small set of players to their scores in several LINQ shapes, appends each result to
 * output and returns the row count of the first query. The queries are deferred, so q runs once in
 * the foreach and again in Count.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Text;

// Query syntax over interpreted records: join, join into with DefaultIfEmpty, let, orderby on three keys, group
// into, and a double from.
public record Player(int Id, string Name, string Team, int Level);
public record Score(int PlayerId, string Map, int Points);

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var players = new[]
        {
            new Player(1, "ann", "red", 5), new Player(2, "bob", "blue", 3),
            new Player(3, "cid", "red", 5), new Player(4, "dan", "blue", 7), new Player(5, "eve", "green", 1),
        };
        var scores = new List<Score>
        {
            new(1, "dune", 30), new(2, "dune", 20), new(1, "ice", 15), new(3, "ice", 40), new(4, "dune", 10), new(9, "ice", 99),
        };
        // All five matches pass the filter, the lowest being dan with 10 + 14 = 24. Player 5 has
        // no score and score 9 has no player, so the inner join drops both. Rows come out as
        // bob:26 dan:24 cid:50 ann:40 ann:25.
        var q = from p in players
                join s in scores on p.Id equals s.PlayerId
                let bonus = p.Level * 2
                where s.Points + bonus > 20
                orderby p.Team, s.Points descending, p.Name
                select new { p.Name, p.Team, Total = s.Points + bonus };
        foreach (var r in q) output.Append(r.Name).Append(':').Append(r.Total).Append(' ');
        output.Append('\n');
        // The score of the unmatched player 9 still counts here and puts ice first: (ice, 99, 3).
        var g = from s in scores
                group s by s.Map into grp
                let best = grp.Max(x => x.Points)
                orderby best descending
                select (grp.Key, best, grp.Count());
        output.Append(string.Join(";", g)).Append('\n');
        // An empty group yields one null s2, which becomes eve=-1.
        var gj = from p in players
                 join s in scores on p.Id equals s.PlayerId into ps
                 from s2 in ps.DefaultIfEmpty()
                 select p.Name + "=" + (s2?.Points ?? -1);
        output.Append(string.Join(",", gj)).Append('\n');
        var byTeam = from p in players group p.Name by p.Team;
        foreach (var t in byTeam) output.Append(t.Key).Append('[').Append(string.Join("|", t)).Append(']');
        // Level 5 is a tie, so the descending name puts cid before ann: 52314.
        var multi = players.OrderBy(p => p.Level).ThenByDescending(p => p.Name).Select(p => p.Id);
        output.Append(' ').Append(string.Join("", multi));
        // The Id comparison drops self pairs and mirrored pairs, leaving (ann, cid)(bob, dan).
        var compositeJoin = from a in players from b in players where a.Id < b.Id && a.Team == b.Team select (a.Name, b.Name);
        output.Append(' ').Append(string.Join("", compositeJoin));
        return q.Count();
    }
}
