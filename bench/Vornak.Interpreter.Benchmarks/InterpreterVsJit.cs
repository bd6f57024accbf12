using System.Reflection;
using System.Runtime.Loader;
using BenchmarkDotNet.Attributes;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using VORNAK.Interpreter.Bridges;
using VORNAK.Interpreter.TypeSystem;

namespace VORNAK.Interpreter.Benchmarks;

/// <summary>
/// The same compiled logic on the JIT and in the interpreter, in one run. Native calls are measured
/// through reflection (the default path) and through a registered fast-call binding.
/// </summary>
[MemoryDiagnoser]
public class InterpreterVsJit
{
    private readonly Dictionary<string, Func<int, int>> jit = new();
    private readonly Dictionary<string, InterpretedMethod> interpreted = new();
    private InterpreterDomain domain = null!;
    private InterpreterDomain boundDomain = null!;
    private InterpretedMethod boundNativeCalls = null!;

    [GlobalSetup]
    public void Setup()
    {
        var image = Compile();
        var assembly = new AssemblyLoadContext("bench-jit").LoadFromStream(new MemoryStream(image));
        var bench = assembly.GetType("Bench")!;
        domain = new InterpreterDomain();
        domain.LoadAssembly(new MemoryStream(image));
        boundDomain = new InterpreterDomain();
        boundDomain.RegisterBinding(typeof(Math).GetMethod(nameof(Math.Abs), [typeof(int)])!, stack => stack.ReturnInt32(Math.Abs(stack.GetInt32(0))));
        boundDomain.LoadAssembly(new MemoryStream(image));
        foreach (var name in new[] { "Fib", "Primes", "Allocate", "VirtualCalls", "Strings", "Collections", "NativeCalls" })
        {
            jit[name] = bench.GetMethod(name)!.CreateDelegate<Func<int, int>>();
            interpreted[name] = domain.FindMethod("Bench", name, 1)!;
        }
        domain.Prewarm("Bench");
        boundNativeCalls = boundDomain.FindMethod("Bench", "NativeCalls", 1)!;
    }

    [Benchmark] public int Fib_Jit() => jit["Fib"](20);
    [Benchmark] public object? Fib_Interpreted() => domain.Invoke(interpreted["Fib"], null, 20);
    [Benchmark] public int Primes_Jit() => jit["Primes"](20000);
    [Benchmark] public object? Primes_Interpreted() => domain.Invoke(interpreted["Primes"], null, 20000);
    [Benchmark] public int Allocate_Jit() => jit["Allocate"](20000);
    [Benchmark] public object? Allocate_Interpreted() => domain.Invoke(interpreted["Allocate"], null, 20000);
    [Benchmark] public int VirtualCalls_Jit() => jit["VirtualCalls"](20000);
    [Benchmark] public object? VirtualCalls_Interpreted() => domain.Invoke(interpreted["VirtualCalls"], null, 20000);
    [Benchmark] public int Strings_Jit() => jit["Strings"](5000);
    [Benchmark] public object? Strings_Interpreted() => domain.Invoke(interpreted["Strings"], null, 5000);
    [Benchmark] public int Collections_Jit() => jit["Collections"](10000);
    [Benchmark] public object? Collections_Interpreted() => domain.Invoke(interpreted["Collections"], null, 10000);
    [Benchmark] public int NativeCalls_Jit() => jit["NativeCalls"](10000);
    [Benchmark] public object? NativeCalls_Reflection() => domain.Invoke(interpreted["NativeCalls"], null, 10000);
    [Benchmark] public object? NativeCalls_Binding() => boundDomain.Invoke(boundNativeCalls, null, 10000);

    private static byte[] Compile()
    {
        var references = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator)
            .Where(p => Path.GetFileName(p).StartsWith("System.", StringComparison.Ordinal))
            .Select(p => MetadataReference.CreateFromFile(p));
        var compilation = CSharpCompilation.Create("BenchLogic", [CSharpSyntaxTree.ParseText(BenchmarkPrograms.Source, new CSharpParseOptions(LanguageVersion.CSharp12))], references,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, optimizationLevel: OptimizationLevel.Release, nullableContextOptions: NullableContextOptions.Disable));
        using var image = new MemoryStream();
        var result = compilation.Emit(image);
        if (!result.Success) throw new InvalidOperationException(string.Join("\n", result.Diagnostics));
        return image.ToArray();
    }
}
