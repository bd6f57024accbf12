/*
 * Builds Screen objects from Type values held in a list and a dictionary. The output is "menu:True
 * battle:True " and Run returns "menu".
 */
using System;
using System.Collections.Generic;
using System.Text;

public abstract class Screen { public abstract string Title { get; } }
public class MenuScreen : Screen { public override string Title => "menu"; }
public class BattleScreen : Screen { public override string Title => "battle"; }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var types = new List<Type> { typeof(MenuScreen), typeof(BattleScreen) };
        foreach (var t in types)
        {
            // CreateInstance(Type) needs a public parameterless constructor, which both concrete
            // classes get implicitly; the abstract Screen itself would throw.
            var screen = (Screen)Activator.CreateInstance(t)!;
            output.Append(screen.Title).Append(':').Append(screen.GetType() == t).Append(' ');
        }
        var byName = new Dictionary<string, Type> { ["menu"] = typeof(MenuScreen) };
        var made = Activator.CreateInstance(byName["menu"]) as Screen;
        return made?.Title;
    }
}
