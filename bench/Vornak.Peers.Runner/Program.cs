using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Running;
using VORNAK.Peers.Interpreted;
using VORNAK.Peers.Mono;
using VORNAK.Peers.Runner;
using VORNAK.Peers.Runner.Columns;

// BenchmarkDotNet measures the JIT and Lua rows; Mono runs out of process and its self-timed figures join the table
// as extra columns. Arguments go to BenchmarkDotNet (--filter, --job, ...).
var install = MonoInstall.Find(out var absence);
if (install is null) Console.WriteLine($"// Mono interpreter columns stay empty: {absence}");

InterpreterWarmUp.AcrossWorkloads();
using var figures = new MonoFigures(install);
var config = DefaultConfig.Instance
    .AddColumn(new MonoColumn(figures, MonoColumnKind.Mean), new MonoColumn(figures, MonoColumnKind.Range), new MonoColumn(figures, MonoColumnKind.RatioToJit));
BenchmarkSwitcher.FromAssembly(typeof(PeerBenchmarks).Assembly).Run(args, config);
