/*
 * Warms the interpreter up across the selected workloads, then hands the command line to
 * BenchmarkDotNet.
 */
using BenchmarkDotNet.Running;
using VORNAK.Peers.Interpreted;

namespace VORNAK.Interpreter.Benchmarks;

public static class Program
{
    public static void Main(string[] args)
    {
        InterpreterWarmUp.AcrossWorkloads();
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
