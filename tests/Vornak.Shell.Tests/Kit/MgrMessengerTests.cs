/*
 * Pins down how MgrMessenger stores and runs callbacks under a name: their order, removal, the
 * type rules for plain and typed chains, and what happens when callbacks fail or change the table.
 * The table is static and shared, so it is cleared before and after each test. Callbacks append to
 * _calls or a local list, and the tests compare that record after emitting.
 */
namespace VORNAK.Shell.Tests.Kit;

public sealed class MgrMessengerTests : IDisposable
{
    private readonly List<string> _calls = [];

    /// <summary>
    /// xUnit creates a new instance for each test, so this constructor and Dispose keep entries
    /// from leaking between tests through the static table.
    /// </summary>
    public MgrMessengerTests() => MgrMessenger.Clear();

    public void Dispose() => MgrMessenger.Clear();

    private void A() => _calls.Add("a");

    private void B() => _calls.Add("b");

    [Fact]
    public void Callbacks_run_in_order_and_remove_takes_the_latest_occurrence()
    {
        MgrMessenger.Add("evt", A);
        MgrMessenger.Add("evt", B);
        MgrMessenger.Add("evt", A);
        MgrMessenger.Emit("evt");
        Assert.Equal(["a", "b", "a"], _calls);

        _calls.Clear();
        // Each use of A makes a new delegate, but delegates with the same target and method are
        // equal, so Remove finds it. It takes the last match: a, b, a becomes a, b and not b, a.
        MgrMessenger.Remove("evt", A);
        MgrMessenger.Emit("evt");
        Assert.Equal(["a", "b"], _calls);

        _calls.Clear();
        // This lambda equals nothing in the chain, so the call must change nothing and must not
        // throw.
        MgrMessenger.Remove("evt", () => _calls.Add("never added"));
        MgrMessenger.Remove("evt", A);
        MgrMessenger.Remove("evt", B);
        MgrMessenger.Add<int>("evt", _ => _calls.Add("typed"));
        MgrMessenger.Emit("evt", 1);
        Assert.Equal(["typed"], _calls); // the emptied chain took its entry with it, so a new type is accepted
    }

    [Fact]
    public void On_replaces_the_whole_chain_without_a_type_check()
    {
        MgrMessenger.Add("evt", A);
        MgrMessenger.Add("evt", A);
        MgrMessenger.On("evt", B);
        MgrMessenger.Emit("evt");
        Assert.Equal(["b"], _calls);

        // The entry holds a plain callback at this point. Add would throw on the different type,
        // while On simply overwrites it.
        MgrMessenger.On<string>("evt", s => _calls.Add(s));
        MgrMessenger.Emit("evt", "typed");
        Assert.Equal(["b", "typed"], _calls);
    }

    [Fact]
    public void Typed_callbacks_receive_the_argument()
    {
        var seen = new List<int>();
        MgrMessenger.Add<int>("n", seen.Add);
        MgrMessenger.Add<int>("n", x => seen.Add(x * 10));
        MgrMessenger.Emit("n", 4);
        // A fresh delegate for seen.Add equals the one added earlier, so only the multiplying
        // callback is left and 5 gives 50.
        MgrMessenger.Remove<int>("n", seen.Add);
        MgrMessenger.Emit("n", 5);

        Assert.Equal([4, 40, 50], seen);
    }

    [Fact]
    public void Mixing_callback_types_fails_and_leaves_the_chain_as_it_was()
    {
        MgrMessenger.Add<int>("typed", _ => _calls.Add("int"));
        MgrMessenger.Add("plain", A);

        // The exception depends on the direction: a plain Add on a typed chain gives
        // InvalidOperationException, a typed call that meets another type gives
        // InvalidCastException, and a plain Remove on a typed chain gives ArgumentException.
        var mixed = Assert.Throws<InvalidOperationException>(() => MgrMessenger.Add("typed", A));
        Assert.Equal("加入的回调函数类型不一致", mixed.Message);
        Assert.Throws<InvalidCastException>(() => MgrMessenger.Add<string>("typed", _ => { }));
        Assert.Throws<InvalidCastException>(() => MgrMessenger.Add<int>("plain", _ => { }));
        Assert.Throws<ArgumentException>(() => MgrMessenger.Remove("typed", A));
        Assert.Throws<InvalidCastException>(() => MgrMessenger.Remove<int>("plain", _ => { }));

        // Both chains still run with their first callback alone, so none of the refused calls left
        // a partial change.
        MgrMessenger.Emit("typed", 1);
        MgrMessenger.Emit("plain");
        Assert.Equal(["int", "a"], _calls);
    }

    [Fact]
    public void Emitting_with_the_wrong_form_drops_the_entry()
    {
        MgrMessenger.Add("plain", A);
        // An emit of the wrong form does not throw. It runs nothing and deletes the entry, so the
        // correct emit that follows finds no callback.
        MgrMessenger.Emit("plain", 3);
        MgrMessenger.Emit("plain");

        MgrMessenger.Add<int>("typed", _ => _calls.Add("int"));
        MgrMessenger.Emit("typed", "not an int");
        MgrMessenger.Emit("typed", 1);

        MgrMessenger.Add<object>("variant", _ => _calls.Add("object"));
        // The type argument is inferred as string here. Action<object> could serve as
        // Action<string> through variance, yet the entry is dropped, so the chain's type has to
        // match exactly.
        MgrMessenger.Emit("variant", "a string is not the chain's own type");
        MgrMessenger.Emit<object>("variant", 1);

        MgrMessenger.On("empty", null);
        MgrMessenger.Emit("empty");
        MgrMessenger.Add("empty", A); // gone, so any type may start a new chain
        MgrMessenger.Emit("empty");

        // The only call recorded comes from the last emit, after the name had been freed and A
        // added again.
        Assert.Equal(["a"], _calls);
    }

    [Fact]
    public void Unknown_names_are_ignored_and_off_removes_everything_of_a_name()
    {
        // Emitting, removing or clearing a name that was never added does nothing and does not
        // throw.
        MgrMessenger.Emit("nobody");
        MgrMessenger.Emit("nobody", 1);
        MgrMessenger.Remove("nobody", A);
        MgrMessenger.Off("nobody");

        MgrMessenger.Add("evt", A);
        MgrMessenger.Add("evt", B);
        MgrMessenger.Off("evt");
        MgrMessenger.Emit("evt");
        MgrMessenger.Add<int>("typed", _ => _calls.Add("int"));
        MgrMessenger.Off<int>("typed");
        MgrMessenger.Emit("typed", 1);

        Assert.Empty(_calls);
    }

    [Fact]
    public void A_running_chain_completes_when_a_callback_changes_the_table()
    {
        // Off empties the entry while the chain is running, but the emit goes on with the
        // callbacks it started with, so B still runs. The second emit finds nothing.
        MgrMessenger.Add("evt", () => { _calls.Add("first"); MgrMessenger.Off("evt"); });
        MgrMessenger.Add("evt", B);
        MgrMessenger.Emit("evt");
        MgrMessenger.Emit("evt");

        Assert.Equal(["first", "b"], _calls);
    }

    [Fact]
    public void A_failing_callback_reaches_the_emitter_and_stops_the_chain()
    {
        MgrMessenger.Add("evt", () => throw new FormatException("bad"));
        MgrMessenger.Add("evt", B);

        // The exception arrives with its own type, not wrapped, and B is never reached. Whoever
        // emits has to be ready for errors from callbacks.
        Assert.Throws<FormatException>(() => MgrMessenger.Emit("evt"));
        Assert.Empty(_calls);
    }

    [Fact]
    public void RemoveMatched_removes_exactly_the_accepted_names()
    {
        foreach (var name in new[] { "S2C_HeartBeat#7", "Login#7", "Login#8", "Bag#7" })
        {
            var captured = name;
            MgrMessenger.Add(name, () => _calls.Add(captured));
        }
        var tested = new List<string>();

        // The predicate sees each of the four names once and returns true for those to remove.
        // Login#7 and Bag#7 go, the heartbeat stays despite its #7, and Login#8 stays because of
        // its suffix.
        MgrMessenger.RemoveMatched(name =>
        {
            tested.Add(name);
            return name.EndsWith("#7", StringComparison.Ordinal) && !name.StartsWith("S2C_HeartBeat", StringComparison.Ordinal);
        });
        foreach (var name in new[] { "S2C_HeartBeat#7", "Login#7", "Login#8", "Bag#7" })
            MgrMessenger.Emit(name);

        Assert.Equal(4, tested.Count);
        Assert.Equal(["S2C_HeartBeat#7", "Login#8"], _calls);
    }
}
