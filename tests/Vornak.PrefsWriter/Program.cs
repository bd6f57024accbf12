using VORNAK.Platform;

// Usage: Vornak.PrefsWriter <prefs file> <value size>
// Round n sets "v<n mod Slots>" to a large text made from n and "round" to n, saves, then prints "saved <n>".
// It goes on from the stored round after a restart and runs until it is killed.
const int Slots = 20;
if (args.Length != 2 || !int.TryParse(args[1], out var size))
{
    Console.Error.WriteLine("usage: Vornak.PrefsWriter <prefs file> <value size>");
    return 2;
}

Log.ToConsole = false;
Prefs.Open(args[0]);
var start = Prefs.HasKey("round") ? int.Parse(Prefs.GetString("round")) + 1 : 0;
for (var round = start; ; round++)
{
    Prefs.SetString("v" + round % Slots, ValueOf(round, size));
    Prefs.SetString("round", round.ToString());
    Prefs.Save();
    Console.WriteLine("saved " + round);
}

static string ValueOf(int round, int size) => round + ":" + new string((char)('a' + round % 26), size);
