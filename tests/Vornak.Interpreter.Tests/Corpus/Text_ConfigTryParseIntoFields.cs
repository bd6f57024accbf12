/*
 * Parses key=value lines straight into the fields of a Settings object by passing each field as
 * the out argument of a TryParse call. Run picks the parser by key, collects the keys that failed,
 * and prints the settings followed by those keys. TryParse writes its out argument on failure too,
 * so a bad value replaces the earlier one with the type's default.
 */
using System;
using System.Globalization;
using System.Text;

public enum Quality : byte { Low, Medium, High }

public struct Res { public short W; public ushort H; public float Hz; }

public sealed class Settings
{
    public int Width = 800;
    public byte Volume = 5;
    public sbyte Bias;
    public float Scale = 1f;
    public double Gamma;
    public decimal Price;
    public bool Vsync;
    public long Seed;
    public Quality Quality = Quality.Medium;
    public char Key;
    public Res Res;
    public TimeSpan Delay;
    /// <summary>
    /// Static, so its value is shared by all Settings instances, though ToString prints it among
    /// the instance's fields.
    /// </summary>
    public static uint Mask;
    public readonly float[] Curve = new float[3];
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Width} {Volume} {Bias} {Scale} {Gamma} {Price} {Vsync} {Seed} {Quality} {Key} {Res.W}x{Res.H}@{Res.Hz} {Delay} {Mask:X} {Curve[0]},{Curve[1]},{Curve[2]}");
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var inv = CultureInfo.InvariantCulture;
        var s = new Settings();
        var cfg = "width=1920\nvolume=300\nbias=-5\nscale=1.5\ngamma=2.2\nprice=9.99\nvsync=true\nseed=-9000000000\nquality=HIGH\nkey=Q\nres.w=-1280\nres.h=60000\nres.hz=59.94\ndelay=00:01:30\nmask=ff00ff00\ncurve=0.1;0.5;x\nwidth=abc";
        var bad = new StringBuilder();
        foreach (var line in cfg.Split('\n'))
        {
            var eq = line.IndexOf('=');
            // The line must contain '=': without it eq is -1 and the slice throws.
            var key = line[..eq];
            var v = line[(eq + 1)..];
            // volume=300 does not fit in a byte, so Volume goes from 5 to 0 and the key is listed
            // in bad.
            bool ok = key switch
            {
                "width" => int.TryParse(v, NumberStyles.Integer, inv, out s.Width),
                "volume" => byte.TryParse(v, out s.Volume),
                "bias" => sbyte.TryParse(v, inv, out s.Bias),
                "scale" => float.TryParse(v, NumberStyles.Float, inv, out s.Scale),
                "gamma" => double.TryParse(v, inv, out s.Gamma),
                "price" => decimal.TryParse(v, NumberStyles.Number, inv, out s.Price),
                "vsync" => bool.TryParse(v, out s.Vsync),
                "seed" => long.TryParse(v, out s.Seed),
                "quality" => Enum.TryParse(v, true, out s.Quality),
                "key" => char.TryParse(v, out s.Key),
                "res.w" => short.TryParse(v, out s.Res.W),
                "res.h" => ushort.TryParse(v, out s.Res.H),
                "res.hz" => float.TryParse(v, inv, out s.Res.Hz),
                "delay" => TimeSpan.TryParse(v, inv, out s.Delay),
                "mask" => uint.TryParse(v, NumberStyles.HexNumber, inv, out Settings.Mask),
                "curve" => ParseCurve(v, s.Curve),
                _ => false,
            };
            if (!ok) bad.Append(key).Append(',');
        }
        output.Append(s).Append('\n').Append(bad);
        // The last line, width=abc, turned Width from 1920 into 0, so 0 is returned.
        return s.Width;
    }

    static bool ParseCurve(string v, float[] into)
    {
        var parts = v.Split(';');
        bool all = true;
        // &= evaluates its right side even when all is already false, so parts after a failure are
        // still parsed. "0.1;0.5;x" leaves 0.1, 0.5, 0 and returns false. More parts than into has
        // elements would throw.
        for (int i = 0; i < parts.Length; i++) all &= float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out into[i]);
        return all;
    }
}
