/*
 * Checks which default body runs when interfaces override each other's members, together with
 * static interface state and defaults that call protected or generic members. Run goes through the
 * entities first, then the loggers, then the versioned records.
 */
using System;
using System.Collections.Generic;
using System.Text;

// A diamond of default interface methods with a most specific override, an interface's static fields and
// static constructor, a protected default method, and a default method of a constrained generic interface.
public interface IEntity { string Name => "entity"; string Describe() => "[" + Name + "]"; static int Created; static IEntity() { Created = 100; } static string Prefix = "E:"; static string Tag(IEntity e) => Prefix + e.Name; }
public interface IMob : IEntity { string IEntity.Name => "mob"; }
public interface IFlyer : IEntity { string IEntity.Name => "flyer"; }
/// <summary>
/// Settles the choice between the IMob and IFlyer overrides. Without this the compiler would reject
/// Dragon for having no most specific Name.
/// </summary>
public interface IDragon : IMob, IFlyer { string IEntity.Name => "dragon"; }
public class Dragon : IDragon { }
/// <summary>
/// The class's own Name wins over both inherited overrides, so the same conflict does not arise.
/// </summary>
public class Bat : IMob, IFlyer { public string Name => "bat"; }
public class Goblin : IMob { }
public interface ILogger { void Log(string s) => Lines.Add(Prefix() + s); List<string> Lines { get; } protected string Prefix() => "> "; }
public class MemLogger : ILogger { public List<string> Lines { get; } = new(); }
public class LoudLogger : ILogger { public List<string> Lines { get; } = new(); public void Log(string s) => Lines.Add(s.ToUpperInvariant()); }
public interface IVersioned<T> where T : IComparable<T> { T Version { get; } bool NewerThan(IVersioned<T> o) => Version.CompareTo(o.Version) > 0; }
public record Pkg(int Version) : IVersioned<int>;

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        IEntity[] es = { new Dragon(), new Bat(), new Goblin() };
        foreach (var e in es) output.Append(e.Name).Append(e.Describe()).Append(IEntity.Tag(e)).Append(' ');
        output.Append(IEntity.Created).Append(' ');
        // This static field keeps "X:" after Run returns, so a later Run in the same process would
        // start with it.
        IEntity.Prefix = "X:"; output.Append(IEntity.Tag(new Goblin())).Append(' ');
        ILogger a = new MemLogger(), b = new LoudLogger();
        a.Log("hi"); b.Log("hi"); a.Log("again");
        output.Append(string.Join("|", a.Lines)).Append(' ').Append(string.Join("|", b.Lines)).Append(' ');
        IVersioned<int> p1 = new Pkg(3), p2 = new Pkg(5);
        return p2.NewerThan(p1) + "/" + p1.NewerThan(p2);
    }
}
