/*
 * Checks that an interpreter error raised after an await in interpreted async code reaches the
 * task its caller holds, not the thread completing the gate.
 */
using VORNAK.Interpreter.Tests.Harness;

namespace VORNAK.Interpreter.Tests.Api;

public sealed class AsyncInterpreterErrorTests
{
    private const string Source = """
        using System.Threading.Tasks;

        public static class S
        {
            public static async Task<bool> AfterResume(Task gate)
            {
                await gate;
                return System.IO.File.Exists("/etc/hostname");
            }
        }
        """;

    [Fact]
    public void An_interpreter_error_in_code_a_native_continuation_resumes_faults_its_task_instead_of_ending_the_process()
    {
        var domain = LogicAssembly.Load(Source);
        var gate = new TaskCompletionSource();
        var task = (Task)domain.Invoke(domain.FindMethod("S", "AfterResume", 1)!, null, gate.Task)!;

        // The gate is still open during Invoke, so File.Exists is reached after this call and not
        // before.
        gate.SetResult();

        // Wait returns false on a timeout, so a stuck task fails here after a minute.
        var error = Assert.Throws<AggregateException>(() => task.Wait(TimeSpan.FromMinutes(1)));
        Assert.Contains("System.IO.File::Exists", Assert.IsType<InterpreterException>(error.InnerException).Message);
    }
}
