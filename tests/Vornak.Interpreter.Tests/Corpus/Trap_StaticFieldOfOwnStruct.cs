using System.Text;

// A struct may hold a static field of its own type, or of a struct that holds one of it.
public readonly struct Vec2
{
    public readonly float X, Y;
    public Vec2(float x, float y) { X = x; Y = y; }
    public static readonly Vec2 One = new(1, 1);
}

public struct Tile { public int Id; public static Biome DefaultBiome; }
public struct Biome { public int Kind; public static Tile DefaultTile; }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        Tile.DefaultBiome.Kind = 2;
        return Vec2.One.X + Vec2.One.Y + Tile.DefaultBiome.Kind;
    }
}
