/*
 * SavedData keeps its value in the preference store: construction writes the default only when the
 * key has no entry, and GetData reads the store on each call. That is why two objects on one key
 * see each other's changes. The listener hears the current value at construction and again on each
 * set of a supported type. The tests observe this through the store, a list that collects what the
 * listener hears, and the captured log.
 */
using com.zelvo.core;
using PawnShop.Engine.Platform;

namespace PawnShop.Game.Tests.Persistence;

public sealed class SavedDataTests : PersistenceRig
{
    [Fact]
    public void First_construction_writes_the_default_and_a_later_run_reads_it_back()
    {
        var key = NewKey("AM_Currency_Coin");
        var heard = new List<double>();

        _ = new SavedData<double>(key, 0, heard.Add);
        Assert.Equal("0", Prefs.GetString(key, "missing"));

        // The second object plays the later run. Its default of 250 must lose to the stored 0, and
        // its listener hears 0 too.
        _ = new SavedData<double>(key, 250, heard.Add);
        Assert.Equal("0", Prefs.GetString(key, "missing"));
        Assert.Equal([0, 0], heard);
    }

    [Fact]
    public void Listener_is_called_once_at_construction_and_on_every_set_even_when_unchanged()
    {
        var key = NewKey("balance");
        var heard = new List<double>();
        var balance = new SavedData<double>(key, 10, heard.Add);

        balance.SetData(25.5);
        // The same value is set twice on purpose: listeners are told again even though nothing
        // changed.
        balance.SetData(25.5);

        Assert.Equal([10, 25.5, 25.5], heard);
        Assert.Equal(25.5, balance.GetData());
    }

    [Fact]
    public void Construction_over_a_stored_entry_keeps_it_and_reports_it_to_the_listener()
    {
        var key = NewKey("level");
        Prefs.SetInt(key, 7);
        var heard = new List<int>();

        var level = new SavedData<int>(key, 1, heard.Add);

        Assert.Equal(7, level.GetData());
        Assert.Equal(7, Prefs.GetInt(key));
        Assert.Equal([7], heard);
    }

    /// <summary>
    /// Stricter than HardData, where any non-zero entry is true: here 2 and -1 read as false. The
    /// default is the opposite of the expected result, so the entry must decide.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void A_bool_is_true_only_for_an_entry_of_exactly_one(int stored, bool expected)
    {
        var key = NewKey("flag");
        Prefs.SetInt(key, stored);

        Assert.Equal(expected, new SavedData<bool>(key, !expected).GetData());
    }

    [Fact]
    public void Every_supported_type_is_stored_in_its_entry_kind_and_read_back()
    {
        RoundTrip(true, k => Prefs.GetInt(k), 1);
        RoundTrip(-42, k => Prefs.GetInt(k), -42);
        RoundTrip(2.25f, k => Prefs.GetFloat(k), 2.25f);
        // A double is stored as text with enough digits to read back exactly. The sum 0.1 + 0.2
        // would come back as another number if it were shortened to 0.3.
        RoundTrip(0.1 + 0.2, k => Prefs.GetString(k), "0.30000000000000004");
        RoundTrip("Ünïcode shop", k => Prefs.GetString(k), "Ünïcode shop");
        // Unlike a HardData date, this one keeps its fraction of a second, so the 250 milliseconds
        // survive.
        RoundTrip(new DateTime(2024, 3, 7, 9, 5, 0, 250), k => Prefs.GetString(k), "2024-03-07T09:05:00.2500000");
        Assert.Empty(Messages);
    }

    // Reads go to the store every time, so reading through the same value proves the entry round-trips.
    private void RoundTrip<T, TStored>(T value, Func<string, TStored> entry, TStored expectedEntry)
    {
        var key = NewKey(typeof(T).Name);
        var saved = new SavedData<T>(key, default!);

        saved.SetData(value);

        Assert.Equal(expectedEntry, entry(key));
        Assert.Equal(value, saved.GetData());
    }

    [Fact]
    public void Duplicate_key_warns_once_per_type_and_both_values_share_the_entry()
    {
        var key = NewKey("shared");
        var first = new SavedData<bool>(key, false);
        var second = new SavedData<bool>(key, false);
        // A different type on the same key adds no warning, leaving just the one from the second
        // bool.
        _ = new SavedData<double>(key, 0);

        first.SetData(true);

        // The second object sees the change because it reads the shared entry and holds no copy.
        Assert.True(second.GetData());
        var line = Assert.Single(Sink.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Equal($"Key : {key}, is already in used!. Please generate unique key for this data", line.Message);
    }

    [Fact]
    public void Unsupported_type_logs_an_error_writes_nothing_and_tells_nobody_on_set()
    {
        var key = NewKey("ticks");
        var heard = new List<long>();
        var ticks = new SavedData<long>(key, 5, heard.Add);

        ticks.SetData(9);

        Assert.False(Prefs.HasKey(key));
        // The listener hears the type's default, 0, at construction and not the given 5. The later
        // set logs an error and does not call it.
        Assert.Equal([0L], heard);
        Assert.Equal(["Invalid DataType for Value : 5", "Invalid DataType for Value : 9"], Messages);
    }
}
