using BenchmarkDotNet.Running;

namespace VORNAK.Interpreter.Benchmarks;

public static class Program
{
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
