/*
 * Compiles the benchmark source once and runs that same image as JIT-compiled delegates and as
 * interpreted functions. Setup resolves every entry point beforehand, so the benchmarks time only
 * the calls. Two interpreter domains hold the program, one plain and one with a binding for
 * Math.Abs, which separates the two native call paths.
 */
using System.Runtime.Loader;
using BenchmarkDotNet.Attributes;
using Microsoft.CodeAnalysis;
using VORNAK.Peers.Compilation;

namespace VORNAK.Interpreter.Benchmarks;

/// <summary>
/// The programs of <see cref="BenchmarkPrograms"/> on the JIT and in the interpreter, in one run. Native calls are
/// measured through reflection (the default path) and through a registered fast-call binding.
/// </summary>
[MemoryDiagnoser]
public class InterpreterVsJit
{
    private Func<int, int> primesJit = null!;
    private Func<int, int> nativeCallsJit = null!;
    private Int32Function primes = null!;
    private Int32Function nativeCalls = null!;
    private Int32Function boundNativeCalls = null!;

    [GlobalSetup]
    public void Setup()
    {
        var image = ProgramCompiler.Compile("BenchLogic", [BenchmarkPrograms.Source], NetReferences.All, OutputKind.DynamicallyLinkedLibrary);
        var bench = new AssemblyLoadContext("bench-jit").LoadFromStream(new MemoryStream(image)).GetType(BenchmarkPrograms.TypeName)!;
        // A typed delegate avoids the cost of a reflection invoke on each JIT call.
        primesJit = bench.GetMethod("Primes")!.CreateDelegate<Func<int, int>>();
        nativeCallsJit = bench.GetMethod("NativeCalls")!.CreateDelegate<Func<int, int>>();

        var domain = Load(image, new InterpreterDomain());
        primes = new Int32Function(domain.FindMethod(BenchmarkPrograms.TypeName, "Primes", 1)!);
        nativeCalls = new Int32Function(domain.FindMethod(BenchmarkPrograms.TypeName, "NativeCalls", 1)!);

        // A second domain keeps the binding away from nativeCalls, which must still go through
        // reflection.
        var boundDomain = new InterpreterDomain();
        // Registered before Load, so the binding is in place when the program is loaded and
        // prewarmed.
        boundDomain.RegisterBinding(typeof(Math).GetMethod(nameof(Math.Abs), [typeof(int)])!, stack => stack.ReturnInt32(Math.Abs(stack.GetInt32(0))));
        boundNativeCalls = new Int32Function(Load(image, boundDomain).FindMethod(BenchmarkPrograms.TypeName, "NativeCalls", 1)!);
    }

    [Benchmark] public int Primes_Jit() => primesJit(20000);
    [Benchmark] public long Primes_Interpreted() => primes.Invoke(20000);
    /// <summary>
    /// Sums i &amp; 7 over 10000 values: 1250 full rounds of 28, or 35000.
    /// </summary>
    [Benchmark] public int NativeCalls_Jit() => nativeCallsJit(10000);
    [Benchmark] public long NativeCalls_Reflection() => nativeCalls.Invoke(10000);
    [Benchmark] public long NativeCalls_Binding() => boundNativeCalls.Invoke(10000);

    private static InterpreterDomain Load(byte[] image, InterpreterDomain domain)
    {
        // The type must be loaded before it can be prewarmed. Each domain reads the image through
        // its own stream, starting at position 0.
        domain.LoadAssembly(new MemoryStream(image));
        domain.Prewarm(BenchmarkPrograms.TypeName);
        return domain;
    }
}
