using System;
using System.Diagnostics;
using System.Globalization;

// Times Workload.Run(size) on the runtime it runs on: one cold call, warm-up for a fifth of the target time, then
// rounds of calls sized from the warm-up. Every result is compared with the first, which keeps the calls from being
// optimised away and catches a workload that is not deterministic. Prints one line that MonoTiming parses.
// Arguments: size, target milliseconds, rounds. "Workload" is an alias the compiler adds for the program's class.
internal static class SelfTimedMain
{
    private static int Main(string[] args)
    {
        int size = int.Parse(args[0], CultureInfo.InvariantCulture);
        double targetMilliseconds = double.Parse(args[1], CultureInfo.InvariantCulture);
        int rounds = int.Parse(args[2], CultureInfo.InvariantCulture);

        long checksum = Workload.Run(size);
        var watch = Stopwatch.StartNew();
        long warmCalls = 0;
        do
        {
            if (Workload.Run(size) != checksum) return Differs(size);
            warmCalls++;
        }
        while (watch.Elapsed.TotalMilliseconds < targetMilliseconds / 5);

        double estimateMilliseconds = watch.Elapsed.TotalMilliseconds / warmCalls;
        long callsPerRound = Math.Max(1, (long)(targetMilliseconds / rounds / estimateMilliseconds));
        double totalNanoseconds = 0;
        double fastest = double.MaxValue;
        double slowest = 0;
        for (int round = 0; round < rounds; round++)
        {
            watch.Restart();
            for (long call = 0; call < callsPerRound; call++)
            {
                if (Workload.Run(size) != checksum) return Differs(size);
            }
            double nanoseconds = watch.ElapsedTicks * (1e9 / Stopwatch.Frequency);
            totalNanoseconds += nanoseconds;
            fastest = Math.Min(fastest, nanoseconds / callsPerRound);
            slowest = Math.Max(slowest, nanoseconds / callsPerRound);
        }

        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "checksum={0} calls={1} mean_ns={2:R} min_ns={3:R} max_ns={4:R}",
            checksum, callsPerRound, totalNanoseconds / (rounds * callsPerRound), fastest, slowest));
        return 0;
    }

    private static int Differs(int size)
    {
        Console.Error.WriteLine("Run({0}) returned a different checksum on a later call.", size);
        return 2;
    }
}
