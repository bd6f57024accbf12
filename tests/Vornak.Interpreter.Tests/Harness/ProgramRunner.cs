/*
 * Turns one compiled image into two strings that can be compared for equality, one per way of
 * executing it. OnJit loads the image into its own load context and calls Run by reflection;
 * Interpreted loads it into a new InterpreterDomain, after registering the delegate shapes that
 * interpreted lambdas need when native code calls them. Both pass the result through Text and
 * Outcome, so any difference between the strings comes from the execution and not from the
 * formatting. Exceptions thrown while the program runs become part of the string, while failures
 * to load the image or find Run reach the caller.
 */
using System.Globalization;
using System.Reflection;
using System.Runtime.Loader;
using System.Text;
using VORNAK.Interpreter.Bridges;

namespace VORNAK.Interpreter.Tests.Harness;

/// <summary>
/// Runs a corpus program on the JIT and in the interpreter. A program is a static class Program with
/// <c>public static object? Run(StringBuilder output)</c>; its outcome is the returned value's text plus
/// everything it appended to output, or the type and message of the exception that escaped.
/// </summary>
internal static class ProgramRunner
{
    /// <summary>
    /// Only the call to Run is covered by the catch, so a bad image or a missing Program class
    /// fails the test instead of producing an outcome that might be compared.
    /// </summary>
    public static string OnJit(byte[] image)
    {
        // Images all define a type called Program, so each call gets a separate context where the
        // names cannot clash. Collectible is what permits the Unload below.
        var context = new AssemblyLoadContext("jit-" + Guid.NewGuid(), isCollectible: true);
        try
        {
            var assembly = context.LoadFromStream(new MemoryStream(image));
            var run = assembly.GetType("Program")!.GetMethod("Run")!;
            // Created outside the try so that text appended before an exception still appears in
            // the outcome.
            var output = new StringBuilder();
            try
            {
                // DoNotWrapExceptions lets the program's own exception through; otherwise
                // reflection would throw TargetInvocationException and the outcome would name that
                // type. Text runs inside the try too, so a ToString that throws is reported the
                // same way as in Interpreted.
                var result = run.Invoke(null, BindingFlags.DoNotWrapExceptions, null, [output], null);
                return Outcome(Text(result), output);
            }
            catch (Exception e)
            {
                return Outcome("EXCEPTION " + e.GetType().FullName + ": " + e.Message, output);
            }
        }
        finally
        {
            // Unload only starts the process: the context goes away once nothing refers to its
            // types. The method returns a plain string, which keeps none of them alive.
            context.Unload();
        }
    }

    /// <summary>
    /// The optional setup runs after the common delegates and before the image is loaded, so a test
    /// can add what its program needs to the domain in time.
    /// </summary>
    public static string Interpreted(byte[] image, Action<InterpreterDomain>? setup = null)
    {
        var domain = new InterpreterDomain();
        RegisterCommonDelegates(domain.DelegateManager);
        setup?.Invoke(domain);
        domain.LoadAssembly(new MemoryStream(image));
        // The lookup asks for one parameter, the StringBuilder. It stands before the try so that a
        // missing Run is not mistaken for an exception thrown by the program.
        var run = domain.FindMethod("Program", "Run", 1) ?? throw new InvalidOperationException("Program.Run(StringBuilder) not found");
        var output = new StringBuilder();
        try
        {
            return Outcome(Text(domain.Invoke(run, null, output)), output);
        }
        catch (InterpreterException)
        {
            // This catch has to come before the general one. An InterpreterException must fail the
            // test, not be written into the outcome as though the program had thrown it.
            throw;
        }
        catch (Exception e)
        {
            // An exception class defined by the program is represented here by a native
            // counterpart object, whose GetType would give the counterpart's name. Taking the name
            // from the interpreted type lets it match what OnJit reports for the same class.
            var name = e is IInterpretedCounterpart counterpart ? counterpart.Instance.Type.FullName : e.GetType().FullName;
            return Outcome("EXCEPTION " + name + ": " + e.Message, output);
        }
    }

    /// <summary>The delegate shapes the corpus hands to native code (LINQ, sorting, list helpers).</summary>
    public static void RegisterCommonDelegates(DelegateManager delegates)
    {
        // In a function registration the last type argument is the result, as the casts in the
        // convertors show: <int, bool> stands for Func<int, bool>. A program that passes a lambda
        // of a new shape to native code needs its own line here or in setup.
        delegates.RegisterMethodDelegate<int>();
        delegates.RegisterMethodDelegate<string>();
        delegates.RegisterMethodDelegate<object>();
        delegates.RegisterFunctionDelegate<int>();
        delegates.RegisterFunctionDelegate<object>();
        delegates.RegisterFunctionDelegate<int, int>();
        delegates.RegisterFunctionDelegate<float, float>();
        delegates.RegisterFunctionDelegate<int, bool>();
        delegates.RegisterFunctionDelegate<int, string>();
        delegates.RegisterFunctionDelegate<int, int, int>();
        delegates.RegisterFunctionDelegate<string, int>();
        delegates.RegisterFunctionDelegate<string, bool>();
        delegates.RegisterFunctionDelegate<string, string>();
        delegates.RegisterFunctionDelegate<object, bool>();
        delegates.RegisterFunctionDelegate<object, int>();
        delegates.RegisterFunctionDelegate<object, string>();
        delegates.RegisterFunctionDelegate<object, object>();
        delegates.RegisterFunctionDelegate<object, object, int>();
        delegates.RegisterFunctionDelegate<int, int, bool>();
        delegates.RegisterFunctionDelegate<System.Linq.IGrouping<string, object>, string>();
        delegates.RegisterFunctionDelegate<object, IEnumerable<string>>();
        delegates.RegisterFunctionDelegate<KeyValuePair<int, string>, KeyValuePair<int, string>, int>();
        // Converter and Func are unrelated delegate types even when their signatures match, so a
        // cast between them fails. The convertor gets the lambda as a Func<object, object>, a
        // shape registered above, and wraps it in a real Converter. The other convertors work the
        // same way, each relying on its own Func shape.
        delegates.RegisterDelegateConvertor<Converter<object, object>>(d => new Converter<object, object>(x => ((Func<object, object>)d)(x)));
        delegates.RegisterFunctionDelegate<object[], int>();
        delegates.RegisterFunctionDelegate<KeyValuePair<object, object>, bool>();
        delegates.RegisterFunctionDelegate<KeyValuePair<object, object>, KeyValuePair<object, int>>();
        delegates.RegisterFunctionDelegate<string>();
        delegates.RegisterFunctionDelegate<int, object, int>();
        delegates.RegisterMethodDelegate<Action>();
        delegates.RegisterMethodDelegate<short>();
        delegates.RegisterFunctionDelegate<Action, object>();
        delegates.RegisterFunctionDelegate<short, bool>();
        delegates.RegisterFunctionDelegate<string, short>();
        delegates.RegisterFunctionDelegate<System.Linq.IGrouping<short, string>, int>();
        delegates.RegisterFunctionDelegate<System.Linq.IGrouping<short, string>, short>();
        delegates.RegisterFunctionDelegate<System.Linq.IGrouping<short, string>, string>();
        delegates.RegisterFunctionDelegate<string, int, int>();
        delegates.RegisterFunctionDelegate<Func<string>, string>();
        // Every primitive into and out of a lambda (see the corpus's native callbacks).
        delegates.RegisterFunctionDelegate<byte, sbyte>();
        // These lines form a chain in which each result type is the next argument type, from byte
        // through sbyte, short and so on to char, bool and int. Dropping one line breaks the chain
        // at that step.
        delegates.RegisterFunctionDelegate<sbyte, short>();
        delegates.RegisterFunctionDelegate<short, ushort>();
        delegates.RegisterFunctionDelegate<ushort, uint>();
        delegates.RegisterFunctionDelegate<uint, ulong>();
        delegates.RegisterFunctionDelegate<ulong, long>();
        delegates.RegisterFunctionDelegate<long, float>();
        delegates.RegisterFunctionDelegate<float, double>();
        delegates.RegisterFunctionDelegate<double, char>();
        delegates.RegisterFunctionDelegate<char, bool>();
        delegates.RegisterFunctionDelegate<bool, int>();
        delegates.RegisterFunctionDelegate<long, bool>();
        delegates.RegisterFunctionDelegate<int, DayOfWeek>();
        delegates.RegisterFunctionDelegate<DayOfWeek, bool>();
        delegates.RegisterFunctionDelegate<DayOfWeek, DayOfWeek>();
        delegates.RegisterFunctionDelegate<KeyValuePair<int, string>, string>();
        delegates.RegisterMethodDelegate<long>();
        // Lambdas whose results native code keeps: a delegate, an interpreted sequence.
        delegates.RegisterFunctionDelegate<int, Func<int, int>>();
        delegates.RegisterFunctionDelegate<int, IEnumerable<int>>();
        delegates.RegisterFunctionDelegate<Func<int, int>, int>();
        // Interpreted values and sequences of them through LINQ (native generics over them are over object).
        delegates.RegisterFunctionDelegate<int, object>();
        delegates.RegisterFunctionDelegate<IEnumerable<object>, int>();
        delegates.RegisterFunctionDelegate<object, float>();
        // Query syntax over interpreted records: joins, groups, keys of tuples.
        delegates.RegisterFunctionDelegate<object, object, object>();
        delegates.RegisterFunctionDelegate<System.Linq.IGrouping<string, object>, object>();
        // Delegate variance does not apply to value types, so Func<object, object> cannot stand in
        // for a lambda that returns a tuple. Each tuple shape used as a result needs its own
        // entry.
        delegates.RegisterFunctionDelegate<object, (string, int, int)>();
        delegates.RegisterFunctionDelegate<object, IEnumerable<object>, object>();
        delegates.RegisterFunctionDelegate<object, IEnumerable<object>>();
        delegates.RegisterFunctionDelegate<object, object, string>();
        delegates.RegisterFunctionDelegate<object, (string, string)>();
        // An event bus over a dictionary of delegate lists; grid cells as tuples.
        delegates.RegisterFunctionDelegate<KeyValuePair<Type, List<Delegate>>, bool>();
        delegates.RegisterFunctionDelegate<KeyValuePair<Type, List<Delegate>>, string>();
        delegates.RegisterFunctionDelegate<(int, int), string>();
        delegates.RegisterFunctionDelegate<(int, int), int>();
        delegates.RegisterFunctionDelegate<Exception, bool>();
        delegates.RegisterMethodDelegate<EventArgs>();
        delegates.RegisterDelegateConvertor<Converter<object, string>>(d => new Converter<object, string>(x => ((Func<object, string>)d)(x)));
        delegates.RegisterDelegateConvertor<Converter<object, int>>(d => new Converter<object, int>(x => ((Func<object, int>)d)(x)));
        delegates.RegisterDelegateConvertor<Converter<int, int>>(d => new Converter<int, int>(x => ((Func<int, int>)d)(x)));
        delegates.RegisterFunctionDelegate<Func<int>, int>();
        // The two-argument form of the same wrapping. The sign of the int passes through
        // unchanged, so the sort order is the one the lambda decides.
        delegates.RegisterDelegateConvertor<Comparison<KeyValuePair<int, string>>>(d =>
            new Comparison<KeyValuePair<int, string>>((a, b) => ((Func<KeyValuePair<int, string>, KeyValuePair<int, string>, int>)d)(a, b)));
        delegates.RegisterDelegateConvertor<Comparison<object>>(d => new Comparison<object>((a, b) => ((Func<object, object, int>)d)(a, b)));
        delegates.RegisterDelegateConvertor<Comparison<int>>(d => new Comparison<int>((a, b) => ((Func<int, int, int>)d)(a, b)));
        // Predicate<int> is a different type from Func<int, bool>, although both take an int and
        // return a bool; list methods such as FindAll ask for the former and LINQ's Where for the
        // latter.
        delegates.RegisterDelegateConvertor<Predicate<int>>(d => new Predicate<int>(x => ((Func<int, bool>)d)(x)));
        delegates.RegisterDelegateConvertor<Predicate<object>>(d => new Predicate<object>(x => ((Func<object, bool>)d)(x)));
        // Variance over game types: folds of strings, flattened nested sequences, lists of factories.
        delegates.RegisterFunctionDelegate<string, string, string>();
        delegates.RegisterFunctionDelegate<IEnumerable<object>, IEnumerable<object>>();
        delegates.RegisterFunctionDelegate<Func<object>, object>();
        // Background work: tasks run on the pool, per-thread parallel loop state, concurrent dictionaries.
        delegates.RegisterFunctionDelegate<int[]>();
        delegates.RegisterFunctionDelegate<System.Threading.Tasks.Task>();
        delegates.RegisterFunctionDelegate<System.Threading.Tasks.Task<int>>();
        delegates.RegisterFunctionDelegate<System.Threading.Tasks.Task<object>>();
        delegates.RegisterFunctionDelegate<KeyValuePair<object, object>, int>();
        delegates.RegisterFunctionDelegate<KeyValuePair<int, object>, int>();
        delegates.RegisterFunctionDelegate<KeyValuePair<object, object>, string>();
        delegates.RegisterFunctionDelegate<KeyValuePair<int, object>, string>();
        delegates.RegisterFunctionDelegate<int, System.Threading.Tasks.Task>();
        // This is the loop body of Parallel.For with an int[] as per-thread state. One such call
        // also needs the Func<int[]> above that creates the state and the int[] method delegate
        // below that receives it at the end.
        delegates.RegisterFunctionDelegate<int, System.Threading.Tasks.ParallelLoopState, int[], int[]>();
        delegates.RegisterMethodDelegate<int[]>();
        delegates.RegisterFunctionDelegate<int, object, object>();
        // Simulations: async squads, grids keyed by records, score tables.
        delegates.RegisterFunctionDelegate<object, System.Threading.Tasks.Task<object>>();
        delegates.RegisterFunctionDelegate<object, (object, object)>();
        delegates.RegisterFunctionDelegate<KeyValuePair<object, object>, object>();
        delegates.RegisterFunctionDelegate<KeyValuePair<string, int>, int>();
        delegates.RegisterFunctionDelegate<KeyValuePair<object, string>, string>();
        delegates.RegisterFunctionDelegate<KeyValuePair<string, int>, string>();
        // A script layer's parselet tables and regex templates.
        delegates.RegisterFunctionDelegate<object, object, object, object>();
        delegates.RegisterFunctionDelegate<System.Text.RegularExpressions.Match, string>();
        // Regex.Replace takes a MatchEvaluator and not a Func, so the Match to string shape
        // registered just above is wrapped.
        delegates.RegisterDelegateConvertor<System.Text.RegularExpressions.MatchEvaluator>(d =>
            new System.Text.RegularExpressions.MatchEvaluator(m => ((Func<System.Text.RegularExpressions.Match, string>)d)(m)));
    }

    /// <summary>
    /// Formats with the invariant culture so that a double such as 1.5 does not become "1,5" on
    /// some machines. A null result reads "null", while an object whose ToString returns null reads
    /// as empty text.
    /// </summary>
    private static string Text(object? value) => value switch
    {
        null => "null",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };

    /// <summary>
    /// Run returning 42 after appending "a" gives "42\n--- output ---\na". The builder is turned
    /// into text only here, after the program has finished, so it holds everything that was
    /// appended.
    /// </summary>
    private static string Outcome(string result, StringBuilder output) => result + "\n--- output ---\n" + output;
}
