using VORNAK.Interpreter.Bridges;

namespace VORNAK.Interpreter.Tests.Harness;

/// <summary>Compiles a small logic assembly from source and loads it into a fresh domain.</summary>
internal static class LogicAssembly
{
    public static InterpreterDomain Load(string source, SandboxPolicy? policy = null, Action<InterpreterDomain>? setup = null)
    {
        var domain = new InterpreterDomain(policy);
        ProgramRunner.RegisterCommonDelegates(domain.DelegateManager);
        setup?.Invoke(domain);
        // The test assembly stands in for the shell: logic code may use its public types.
        var host = Microsoft.CodeAnalysis.MetadataReference.CreateFromFile(typeof(LogicAssembly).Assembly.Location);
        domain.LoadAssembly(new MemoryStream(ProgramCompiler.Compile(source, optimize: true, assemblyName: "Logic", extra: [host])));
        return domain;
    }
}
