using System.Text;

// The most derived class that declares an interface maps its methods, over a base class's mapping (public or
// explicit); a class that only inherits the interface reaches its base's mapping, through its own override.
public interface IAct { string Act(); }
public interface IName<T> { string Name(T value); }

public class Base : IAct { public string Act() => "base"; }
public class Reimpl : Base, IAct { public new string Act() => "reimpl"; }
public class Hides : Base { public new string Act() => "hides"; }
public class ExplicitBase : IAct { string IAct.Act() => "explicit-base"; }
public class ExplicitDerRe : ExplicitBase, IAct { public string Act() => "derived"; }
public class VirtualBase : IAct { public virtual string Act() => "virtual-base"; }
public class Overrides : VirtualBase { public override string Act() => "override"; }
public class ReimplExplicit : VirtualBase, IAct { string IAct.Act() => "explicit-again"; }
public class Namer : IName<int> { public string Name(int value) => "n" + value; }
public class Renamer : Namer, IName<int> { string IName<int>.Name(int value) => "r" + value; }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        IAct[] acts = [new Base(), new Reimpl(), new Hides(), new ExplicitBase(), new ExplicitDerRe(), new VirtualBase(), new Overrides(), new ReimplExplicit()];
        foreach (var act in acts) output.Append(act.Act()).Append(' ');
        IName<int> namer = new Renamer();
        output.Append(namer.Name(3)).Append(' ').Append(new Renamer().Name(4));
        return ((VirtualBase)new ReimplExplicit()).Act();
    }
}
