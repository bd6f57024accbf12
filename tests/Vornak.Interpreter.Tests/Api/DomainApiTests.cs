/*
 * Exercises a domain as its host uses it: finding types and methods, creating objects, invoking
 * methods, and the errors reported when an image, a type or a recursion cannot be run. Tests
 * compile C# text into a domain of their own with LogicAssembly.Load, or take image bytes from
 * ProgramCompiler and cut or corrupt them before loading. Results are checked through return
 * values and by reading field slots directly. The allocation tests call a method once first, so
 * that one-time work is done, and then let LeastAllocated measure repeated calls.
 */
using VORNAK.Interpreter.Tests.Harness;
using VORNAK.Interpreter.TypeSystem;

namespace VORNAK.Interpreter.Tests.Api;

public sealed class DomainApiTests
{
    /// <summary>
    /// SceneStart appends to Log so that a test can see which entry points ran and in what order.
    /// Start_Battle takes a parameter, which makes it the one that a call without arguments must
    /// pass over.
    /// </summary>
    private const string Source = """
        namespace VORNAK
        {
            public static class SceneStart
            {
                public static int Started;
                public static string Log = "";
                public static void GameStart() { Started++; Log += "game;"; }
                public static void Start_Main() { Log += "main;"; }
                public static void Start_Battle(int wave) { Log += "battle;"; }
            }
        }
        public class Hero
        {
            public int Hp = 10;
            public string Name;
            public Hero() { Name = "default"; }
            public Hero(string name, int hp) { Name = name; Hp = hp; }
            public int Heal(int amount) { Hp += amount; return Hp; }
            public string Spell(char a, char b, char c, char d, char e, char f, char g, char h, char i) => Name + ":" + a + b + c + d + e + f + g + h + i;
            public class Inner { }
        }
        """;

    [Fact]
    public void Types_are_found_by_full_name_and_listed()
    {
        var domain = LogicAssembly.Load(Source);
        Assert.NotNull(domain.FindType("VORNAK.SceneStart"));
        // A nested type is found under its metadata name, with a plus sign between the outer and
        // inner names.
        Assert.NotNull(domain.FindType("Hero+Inner"));
        Assert.Null(domain.FindType("Missing"));
        Assert.Contains("Hero", domain.LoadedTypes.Keys);
    }

    [Fact]
    public void Methods_are_looked_up_by_name_and_parameter_count_and_invoked_on_objects()
    {
        var domain = LogicAssembly.Load(Source);
        var hero = domain.FindType("Hero")!;
        Assert.NotNull(hero.GetConstructor());
        // The two arguments select Hero(string, int) over the parameterless constructor, so Hp
        // starts at 5 and not at the initializer's 10.
        var obj = domain.Instantiate(hero, true, "ann", 5);
        var heal = hero.GetMethod("Heal", 1)!;
        // Heal exists, but with one parameter. A count that does not match gives null, not the
        // nearest method of that name.
        Assert.Null(hero.GetMethod("Heal", 2));
        Assert.Equal(12, domain.Invoke(heal, obj, 7));
        // Reads the slot through the field's Index to show that the call changed the object
        // itself: 5 + 7 = 12 in the field as well as in the returned value.
        Assert.Equal(12, obj.Fields[hero.InstanceFields.Single(f => f.Name == "Hp").Index].I);
        // More arguments than a call from the host has room for on its stack.
        Assert.Equal("ann:abcdefghi", domain.Invoke(hero.GetMethod("Spell", 9)!, obj, 'a', 'b', 'c', 'd', 'e', 'f', 'g', 'h', 'i'));
    }

    [Fact]
    public void Objects_are_created_with_or_without_their_constructor()
    {
        var domain = LogicAssembly.Load(Source);
        var hero = domain.FindType("Hero")!;
        var name = hero.InstanceFields.Single(f => f.Name == "Name");
        var constructed = domain.Instantiate(hero);
        // C# compiles field initializers into the constructor, so skipping the constructor skips
        // them too: Hp stays 0, not 10, and Name stays null.
        var raw = domain.Instantiate(hero, runConstructor: false);
        Assert.Equal("default", constructed.Fields[name.Index].R);
        Assert.Null(raw.Fields[name.Index].R);
        Assert.Equal(0L, raw.Fields[hero.InstanceFields.Single(f => f.Name == "Hp").Index].I);
    }

    [Fact]
    public void Call_static_runs_entry_points_and_ignores_missing_types_methods_and_parameterised_ones()
    {
        var domain = LogicAssembly.Load(Source);
        domain.Prewarm("VORNAK.SceneStart");
        domain.CallStatic("VORNAK.SceneStart", "GameStart");
        domain.CallStatic("VORNAK.SceneStart", "Start_Main");
        // CallStatic is given no arguments here, so the one-parameter Start_Battle is ignored. Had
        // it run, "battle;" would appear in Log.
        domain.CallStatic("VORNAK.SceneStart", "Start_Battle");
        domain.CallStatic("VORNAK.SceneStart", "Start_Nowhere");
        domain.CallStatic("No.Such.Type", "GameStart");
        var type = domain.FindType("VORNAK.SceneStart")!;
        var field = type.DeclaredFields.Single(f => f.Name == "Log");
        // The static slot holds exactly the two successful calls in the order they were made; the
        // three ignored calls left nothing and threw nothing.
        Assert.Equal("game;main;", type.Statics[field.Index].R);
    }

    [Fact]
    public void Prewarm_translates_every_method_before_the_first_call_and_ignores_unknown_types()
    {
        var domain = LogicAssembly.Load(Source);
        domain.Prewarm("Hero");
        domain.Prewarm("NotThere");
        // No method of Hero has been invoked at this point, so a Compiled value can only come from
        // Prewarm.
        Assert.All(domain.FindType("Hero")!.Methods, m => Assert.NotNull(m.Compiled));
    }

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0x4D, 0x5A, 0, 0, 1, 2, 3 })]
    [InlineData(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12 })]
    public void An_invalid_image_is_a_clear_error(byte[] image)
    {
        var domain = new InterpreterDomain();
        // Assert.Throws wants the exact type, so an exception from the image reader itself must
        // not escape. The three inputs, an empty one among them, share one message prefix.
        var error = Assert.Throws<InterpreterException>(() => domain.LoadAssembly(new MemoryStream(image)));
        Assert.StartsWith("Not a valid assembly image", error.Message);
    }

    [Theory]
    [InlineData(0.3)]
    [InlineData(0.6)]
    [InlineData(0.9)]
    public void A_truncated_image_runs_intact_or_fails_with_an_interpreter_error(double keep)
    {
        var image = ProgramCompiler.Compile("public static class P { public static int F(int x) { return x * 2 + 1; } }", optimize: true);
        var domain = new InterpreterDomain();
        object? result = null;
        // Loading, lookup and the call are recorded together, because a cut may go unnoticed until
        // any of these steps.
        var error = Record.Exception(() =>
        {
            domain.LoadAssembly(new MemoryStream(image[..(int)(image.Length * keep)]));
            // A lookup that finds nothing is turned into an InterpreterException, so a type lost
            // to the cut counts as a reported failure. On an intact image F(3) is 3 * 2 + 1 = 7.
            result = domain.Invoke(domain.FindMethod("P", "F", 1) ?? throw new InterpreterException("type lost"), null, 3);
        });
        // Cutting only trailing padding leaves a working image; anything else must be reported as ours.
        if (error is null) Assert.Equal(7, result);
        else Assert.IsType<InterpreterException>(error);
    }

    [Fact]
    public void A_damaged_method_body_is_an_error_naming_the_method_not_a_crash()
    {
        var image = ProgramCompiler.Compile("public static class P { public static int F(int x) { return x * 2 + 1; } }", optimize: true);
        // Turn the last byte of F's body (its "ret") into an opcode that does not exist.
        image[LastBodyByte(image, "F")] = 0xA6;
        var domain = new InterpreterDomain();
        // Loading must still succeed, since it stands outside the assertion. The bad opcode is
        // reported when F is invoked, and the message names the method.
        domain.LoadAssembly(new MemoryStream(image));
        var error = Assert.Throws<InterpreterException>(() => domain.Invoke(domain.FindMethod("P", "F", 1)!, null, 3));
        Assert.Contains("P::F", error.Message);
    }

    [Fact]
    public void A_struct_whose_fields_overlap_is_refused_not_run_with_its_fields_apart()
    {
        // Bits puts two fields at offset 0, while Apart is also explicit but keeps its fields 4
        // bytes apart. Together they show that overlap is what gets refused, and not explicit
        // layout as such.
        var domain = LogicAssembly.Load("""
            using System.Runtime.InteropServices;
            [StructLayout(LayoutKind.Explicit)] public struct Bits { [FieldOffset(0)] public float F; [FieldOffset(0)] public uint U; }
            [StructLayout(LayoutKind.Explicit)] public struct Apart { [FieldOffset(0)] public int A; [FieldOffset(4)] public int B; }
            public static class P
            {
                public static uint Union() { var b = new Bits { F = 1f }; return b.U; }
                public static int Separate() { var a = new Apart { A = 2, B = 3 }; return a.A * 10 + a.B; }
            }
            """);
        // Gives 2 * 10 + 3 = 23, and shows that the assembly loads and runs although it also
        // contains Bits.
        Assert.Equal(23, domain.Invoke(domain.FindMethod("P", "Separate", 0)!, null));
        var error = Assert.Throws<InterpreterException>(() => domain.Invoke(domain.FindMethod("P", "Union", 0)!, null));
        Assert.Contains("Bits", error.Message);
        Assert.Contains("overlap", error.Message);
    }

    [Fact]
    public void A_native_member_over_a_ref_struct_other_than_a_span_is_a_clear_error_not_invalid_code()
    {
        var domain = LogicAssembly.Load("""
            using System;
            public static class P
            {
                public static int Lines(string text) { var lines = text.AsSpan().EnumerateLines(); var n = 0; while (lines.MoveNext()) n += lines.Current.Length; return n; }
            }
            """);
        // EnumerateLines returns a ref struct, which cannot be boxed into an object. The error
        // must name both the member and that type, so the author of the interpreted code can find
        // the call.
        var error = Assert.Throws<InterpreterException>(() => domain.Invoke(domain.FindMethod("P", "Lines", 1)!, null, "a\nbc"));
        Assert.Contains("EnumerateLines", error.Message);
        Assert.Contains("SpanLineEnumerator", error.Message);
    }

    /// <summary>
    /// Finds the file offset of the last byte of a method's body. Single requires the name to be
    /// unique in the image. The byte is the final IL opcode only if no exception table follows the
    /// code, as holds for F.
    /// </summary>
    private static int LastBodyByte(byte[] image, string methodName)
    {
        using var pe = new System.Reflection.PortableExecutable.PEReader(new MemoryStream(image));
        var reader = System.Reflection.Metadata.PEReaderExtensions.GetMetadataReader(pe);
        var method = reader.MethodDefinitions.Select(reader.GetMethodDefinition).Single(m => reader.GetString(m.Name) == methodName);
        var rva = method.RelativeVirtualAddress;
        var section = pe.PEHeaders.SectionHeaders.Single(h => rva >= h.VirtualAddress && rva < h.VirtualAddress + h.VirtualSize);
        // A method's address is relative to the loaded image, so it is moved from the section's
        // virtual start to its place in the file. Address 0x2050 in a section at 0x2000 with raw
        // data at 0x200 gives 0x250; a body of 5 bytes then ends at 0x254.
        var bodyStart = rva - section.VirtualAddress + section.PointerToRawData;
        return bodyStart + System.Reflection.Metadata.PEReaderExtensions.GetMethodBody(pe, rva).Size - 1;
    }

    /// <summary>
    /// Each entry is the member list of a class Work and must declare a static long Run(int). Run
    /// has to return the same value on repeated calls, which is why bodies that keep state in seen
    /// set it to 0 first. The list body ends each pass with its items sorted and reversed, so
    /// items[0] is 8 every time.
    /// </summary>
    public static TheoryData<string> AllocationFreeBodies =>
    [
        // Recursive calls with primitive arguments.
        "private static long Fib(int k) => k < 2 ? k : Fib(k - 1) + Fib(k - 2);"
            + "public static long Run(int n) { long total = 0; for (var i = 0; i < n; i++) total += Fib(i % 12) * 3 + (i ^ 5); return total; }",
        // Addresses of locals passed by ref and out.
        "private static void Bump(ref long v) => v += 3;"
            + "private static bool Half(long k, out long half) { half = k / 2; return (k & 1) == 0; }"
            + "public static long Run(int n) { long total = 0; for (var i = 0; i < n; i++) { Bump(ref total); if (Half(i, out var h)) total += h; } return total; }",
        // A combined delegate, made once, raised: each of its lambdas called with a primitive argument.
        "private static System.Action<int>? hit; private static long seen;"
            + "public static long Run(int n) { if (hit is null) { hit = x => seen += x; hit += x => seen ^= x; } seen = 0; for (var i = 0; i < n; i++) hit(i); return seen; }",
        // Native code calling lambdas back with primitive arguments and results.
        "private static readonly System.Collections.Generic.List<int> items = new() { 5, 3, 8, 1 }; private static long seen;"
            + "public static long Run(int n) { seen = 0; for (var i = 0; i < n; i++) { items.ForEach(x => seen += x); items.Sort((a, b) => a - b); items.Reverse(); } return seen + items[0]; }",
        // Native interface and virtual members on native receivers of other types: a list as IList, the runtime's comparer.
        "private static readonly System.Collections.Generic.IList<int> items = new System.Collections.Generic.List<int> { 5, 3, 8, 1 };"
            + "private static readonly System.Collections.Generic.EqualityComparer<int> same = System.Collections.Generic.EqualityComparer<int>.Default;"
            + "public static long Run(int n) { long total = 0; for (var i = 0; i < n; i++) { var k = items[i % items.Count]; if (same.Equals(k, 8)) total += k; } return total; }",
        // Native out parameters of reference types: a lookup's string, found or not.
        "private static readonly System.Collections.Generic.Dictionary<int, string> names = new() { [1] = \"one\", [2] = \"two\" };"
            + "public static long Run(int n) { long total = 0; for (var i = 0; i < n; i++) { if (names.TryGetValue(i % 4, out var name)) total += name.Length; } return total; }",
    ];

    [Theory]
    [MemberData(nameof(AllocationFreeBodies))]
    public void Interpreted_calls_with_primitive_arguments_allocate_nothing(string members)
    {
        var domain = LogicAssembly.Load("public static class Work { " + members + " }");
        var run = new Int32Function(domain.FindMethod("Work", "Run", 1)!);
        // This first run supplies the expected value and also takes the one-time costs, such as
        // creating the static lists and the combined delegate, out of the measurement.
        var expected = run.Invoke(200);
        var mismatches = 0;
        var allocated = LeastAllocated(() =>
        {
            // Mismatches are counted here and asserted afterwards, so that the assertion's own
            // work stays out of the measured bytes.
            for (var i = 0; i < 50; i++) mismatches += run.Invoke(200) == expected ? 0 : 1;
        });
        Assert.Equal(0, mismatches);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_host_call_of_a_method_with_no_arguments_or_result_allocates_nothing()
    {
        var domain = LogicAssembly.Load("public sealed class Mover { private static long steps; public void Update() => steps += 3; public static long Steps() => steps; }");
        var mover = domain.Instantiate("Mover");
        var update = domain.FindMethod("Mover", "Update", 0)!;
        // An unmeasured first call keeps one-time work out of the measurement. It still adds 3 to
        // steps.
        domain.Invoke(update, mover);
        var allocated = LeastAllocated(() =>
        {
            for (var i = 0; i < 50; i++) domain.Invoke(update, mover);
        });
        Assert.Equal(0, allocated);
        // LeastAllocated runs the loop three times, so Update ran 1 + 3 * 50 = 151 times. The
        // total proves that the calls did their work and were not skipped.
        Assert.Equal(3L * 151, domain.Invoke(domain.FindMethod("Mover", "Steps", 0)!, null));
    }

    /// <summary>
    /// The fewest bytes three runs of <paramref name="work"/> allocate. A background collection running during a
    /// measurement can charge the thread up to one allocation quantum (in about one run of this suite in five here; a
    /// standalone loop never showed it with background collection off). An allocation per call shows in every run.
    /// </summary>
    private static long LeastAllocated(Action work)
    {
        long Allocated()
        {
            // The counter covers the current thread only, so work must do its allocating on this
            // thread to be seen.
            var before = GC.GetAllocatedBytesForCurrentThread();
            work();
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        return Math.Min(Allocated(), Math.Min(Allocated(), Allocated()));
    }

    [Fact]
    public void Objects_held_only_by_returned_frames_can_be_collected()
    {
        // Hold puts the payload into an argument, a local and an array, and Run keeps it in a
        // local of its own. Once both have returned, the weak reference is the only one the
        // program still has, so a payload that stays alive is being held by leftover frame slots.
        var domain = LogicAssembly.Load("""
            using System;
            public class Payload { public byte[] Bytes = new byte[1 << 16]; }
            public static class Scratch
            {
                private static int Hold(Payload payload)
                {
                    var held = new[] { payload, null };
                    var count = 0;
                    for (var i = 0; i < held.Length; i++) if (held[i] != null) count++;
                    return count;
                }
                public static WeakReference Run() { var payload = new Payload(); Hold(payload); return new WeakReference(payload); }
            }
            """);
        var weak = (WeakReference)domain.Invoke(domain.FindMethod("Scratch", "Run", 0)!, null)!;
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The second collection picks up objects that were released only when the finalizers ran.
        GC.Collect();
        Assert.False(weak.IsAlive);
    }

    [Fact]
    public void Deep_recursion_hits_the_call_depth_limit_instead_of_ending_the_process()
    {
        var domain = LogicAssembly.Load("public static class R { public static int Down(int n) => n == 0 ? 0 : 1 + Down(n - 1); }");
        // Down(400) nests 401 calls and stays below the limit of 500, while Down(10_000) goes far
        // past it.
        domain.MaxCallDepth = 500;
        var down = domain.FindMethod("R", "Down", 1)!;
        Assert.Equal(400, domain.Invoke(down, null, 400));
        var error = Assert.Throws<InterpreterException>(() => domain.Invoke(down, null, 10_000));
        Assert.Contains("Call depth limit of 500", error.Message);
        Assert.Contains("R::Down", error.Message);
        // The failed call must give back the depth it had used; otherwise this small recursion
        // would hit the limit as well.
        Assert.Equal(10, domain.Invoke(down, null, 10));
    }

    [Fact]
    public void Recursion_through_native_code_is_stopped_before_the_host_stack_runs_out()
    {
        // ToString passes its own object to string.Format, which calls ToString again, so
        // interpreted and native frames alternate without end. A real stack overflow cannot be
        // caught in .NET and would end the test process, so the recursion has to surface as an
        // InterpreterException first.
        var domain = LogicAssembly.Load("public class Loop { public override string ToString() => string.Format(\"{0}\", this); public static string Go() => new Loop().ToString(); }");
        var error = Assert.Throws<InterpreterException>(() => domain.Invoke(domain.FindMethod("Loop", "Go", 0)!, null));
        Assert.Contains("Loop::ToString", error.Message);
    }
}
