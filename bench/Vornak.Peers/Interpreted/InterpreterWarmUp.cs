using VORNAK.Peers.Workloads;

namespace VORNAK.Peers.Interpreted;

/// <summary>
/// Runs the selected workloads in the interpreter, interleaved, before any measurement. The runtime recompiles
/// the interpreter's loop from a profile of its first calls; in a process that measures workloads one after the
/// other, that profile would otherwise come from whichever runs first, and every later row would measure code
/// laid out for that one. Warmed up across all of them, every row measures the same loop.
/// </summary>
public static class InterpreterWarmUp
{
    private const int Rounds = 40;

    public static void AcrossWorkloads()
    {
        var programs = WorkloadCatalog.Selected.Select(w => (Program: InterpretedProgram.Load(w), w.TestSize)).ToList();
        RunRounds(programs);
        // The recompilation happens in the background once enough calls were counted; later calls pick it up.
        Thread.Sleep(TimeSpan.FromSeconds(1));
        RunRounds(programs);
    }

    private static void RunRounds(List<(InterpretedProgram Program, int TestSize)> programs)
    {
        for (var round = 0; round < Rounds; round++)
        {
            foreach (var (program, size) in programs) program.Run(size);
        }
    }
}
