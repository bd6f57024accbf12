/*
 * Checks which implementation is picked when several could serve an interface call, through
 * variance, inheritance or interface re-implementation. Run tries a class with competing variant
 * interfaces, then the greeters, then the handlers, and finally a mixed array of sinks.
 */
using System;
using System.Text;
using System.Collections.Generic;

public class Entity { public virtual string N => "entity"; }
public class Enemy : Entity { public override string N => "enemy"; }
public class Boss : Enemy { public override string N => "boss"; }
public interface IMaker<out T> { T Make(); }
public interface ISink<in T> { string Eat(T t); }
public interface IGreet { string Hi(); string Bye() => "bye-default"; }

/// <summary>
/// Order in this list matters. A request for IMaker&lt;Entity&gt; or ISink&lt;Boss&gt; has no exact
/// match and two compatible ones, and the runtime takes the first declared, giving "enemy" and
/// "sinkEntity:boss".
/// </summary>
public class Factory : IMaker<Enemy>, IMaker<Boss>, ISink<Entity>, ISink<Enemy>
{
    Enemy IMaker<Enemy>.Make() => new Enemy();
    Boss IMaker<Boss>.Make() => new Boss();
    string ISink<Entity>.Eat(Entity e) => "sinkEntity:" + e.N;
    string ISink<Enemy>.Eat(Enemy e) => "sinkEnemy:" + e.N;
}
public class BaseGreeter { public string Hi() => "base-hi"; public string Bye() => "base-bye"; }
/// <summary>
/// Both interface members are satisfied by inherited public methods, so Bye answers "base-bye"
/// rather than the default.
/// </summary>
public class Greeter : BaseGreeter, IGreet { }
public class Greeter2 : Greeter { public new string Hi() => "g2-hi"; }
/// <summary>
/// Naming IGreet again maps it afresh, so Hi becomes "g2-hi". Greeter2 does not name it and still
/// answers "base-hi" through the interface.
/// </summary>
public class Greeter3 : Greeter2, IGreet { }

public class Handler<T> : ISink<T> { public virtual string Eat(T t) => "gen:" + typeof(T).Name; }
/// <summary>
/// An exact ISink&lt;Boss&gt; beats the variant route through ISink&lt;Enemy&gt;, so the explicit
/// method answers there, while Handler&lt;Enemy&gt; calls reach the override.
/// </summary>
public class EnemyHandler : Handler<Enemy>, ISink<Boss> { public override string Eat(Enemy e) => "over:" + e.N; string ISink<Boss>.Eat(Boss b) => "boss!"; }

public static class Program
{
    /// <summary>
    /// Contravariance lets a sink of a base type pass this test but not the reverse: an
    /// EnemyHandler is no ISink&lt;Entity&gt;, so it gives "no".
    /// </summary>
    static string Feed<T>(object o, T v) => o is ISink<T> s ? s.Eat(v) : "no";
    public static object? Run(StringBuilder output)
    {
        var f = new Factory();
        output.Append(((IMaker<Enemy>)f).Make().N).Append(((IMaker<Boss>)f).Make().N).Append(((IMaker<Entity>)f).Make().N).Append(' ');
        output.Append(((ISink<Boss>)f).Eat(new Boss())).Append(' ').Append(((ISink<Enemy>)f).Eat(new Boss())).Append(' ');
        IGreet g = new Greeter();
        output.Append(g.Hi()).Append(g.Bye()).Append(' ');
        output.Append(((IGreet)new Greeter2()).Hi()).Append(((IGreet)new Greeter3()).Hi()).Append(((IGreet)new Greeter3()).Bye()).Append(' ');
        var eh = new EnemyHandler();
        output.Append(Feed<Enemy>(eh, new Enemy())).Append(' ').Append(Feed<Boss>(eh, new Boss())).Append(' ').Append(Feed<Entity>(eh, new Entity())).Append(' ');
        output.Append(((Handler<Enemy>)eh).Eat(new Boss())).Append(' ');
        ISink<Boss>[] sinks = { f, eh, new Handler<Entity>(), new Handler<Boss>() };
        foreach (var s in sinks) output.Append(s.Eat(new Boss())).Append(',');
        return ((IMaker<object>)f).Make() is Boss;
    }
}
