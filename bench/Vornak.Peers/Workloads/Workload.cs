namespace VORNAK.Peers.Workloads;

/// <summary>
/// One benchmark program: the C# class <c>VORNAK.Programs.{Name}</c> in <c>bench/Programs/{Name}.cs</c>, its Lua twin,
/// and the sizes passed to <c>Run(n)</c> when benchmarking and when checking checksums in tests.
/// </summary>
public sealed record Workload(string Name, string LuaFile, int BenchmarkSize, int TestSize)
{
    public string TypeName => "VORNAK.Programs." + Name;

    public string ReadCSharpSource() => EmbeddedText.Read("Programs/" + Name + ".cs");

    public string ReadLuaSource() => EmbeddedText.Read("Programs/lua/" + LuaFile);

    public override string ToString() => Name;
}
