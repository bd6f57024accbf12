using System;
using System.Text;

// Every ldstr of the same characters yields the one interned string object.
public static class Program
{
    static object Tag() => "hero";

    public static object? Run(StringBuilder output)
    {
        object a = "hero";
        output.Append(ReferenceEquals(a, "hero")).Append(ReferenceEquals(a, Tag())).Append(ReferenceEquals(Tag(), Tag()));
        output.Append(ReferenceEquals(string.Intern(new string("hero".ToCharArray())), a));
        return a == (object)"hero";
    }
}
