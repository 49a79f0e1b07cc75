/*
 * HardData reads its preference entry once, when it is constructed, and afterwards answers from
 * memory, while setting its value writes the entry at once. The tests therefore build a second
 * object on the same key to see what was stored, and look at the store directly to see the entry's
 * kind. The captured log is compared exactly, since duplicate keys, dates and unsupported types
 * all report through it. Keys come from NewKey because the lists of used keys outlive a test.
 */
using Kestrum;
using PawnShop.Engine.Platform;

namespace PawnShop.Game.Tests.Persistence;

public sealed class HardDataTests : PersistenceRig
{
    [Fact]
    public void A_new_setting_reads_its_default_without_writing_and_a_set_reaches_later_objects_only()
    {
        var key = NewKey("GAME_TOTAL_LEVEL_COMPLETED_SOFAR");
        var earlier = new HardData<int>(key, -1);
        Assert.Equal(-1, earlier.value);
        // The default is only held in memory, so an entry appears no earlier than the first set.
        Assert.False(Prefs.HasKey(key));

        var writer = new HardData<int>(key, -1) { value = 3 };

        Assert.Equal(3, Prefs.GetInt(key));
        // The assignment to int goes through the implicit conversion, which must give the same
        // result as reading value.
        int later = new HardData<int>(key, -1);
        Assert.Equal(3, later);
        // The earlier object does not look at the store again, so it keeps -1 although the entry
        // is now 3.
        Assert.Equal(-1, earlier.value);
        Assert.Equal(key, writer.GetKey());
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(1, true)]
    [InlineData(-5, true)]
    [InlineData(0, false)]
    public void A_bool_setting_is_true_for_any_non_zero_entry(int stored, bool expected)
    {
        var key = NewKey("IS_USER_EU");
        Prefs.SetInt(key, stored);

        // The default is the opposite of the expected result, so a pass proves that the entry was
        // read.
        Assert.Equal(expected, new HardData<bool>(key, !expected).value);
    }

    [Fact]
    public void Settings_of_every_kind_write_their_entry_kind()
    {
        var keys = (b: NewKey("b"), f: NewKey("f"), s: NewKey("s"));
        _ = new HardData<bool>(keys.b, false) { value = true };
        _ = new HardData<float>(keys.f, 0) { value = 0.75f };
        _ = new HardData<string>(keys.s, "") { value = "AB_KEY_1" };

        Assert.Equal(1, Prefs.GetInt(keys.b));
        Assert.Equal(0.75f, Prefs.GetFloat(keys.f));
        Assert.Equal("AB_KEY_1", Prefs.GetString(keys.s));
        Assert.Equal(0.75f, new HardData<float>(keys.f, 0).value);
    }

    [Fact]
    public void A_date_is_stored_in_whole_seconds_joined_by_hashes_and_reads_back_with_a_warning()
    {
        var key = NewKey("lastDailyReward");
        // The 987 milliseconds are there to show that they are dropped: the stored text ends with
        // the seconds.
        _ = new HardData<DateTime>(key, default) { value = new DateTime(2024, 3, 7, 9, 5, 0, 987) };

        Assert.Equal("2024##3##7##9##5##0", Prefs.GetString(key));
        Assert.Empty(Messages);

        // This is the second DateTime object on the key, so it logs the duplicate warning first
        // and then the warning that reports the loaded date.
        var read = new HardData<DateTime>(key, default);

        Assert.Equal(new DateTime(2024, 3, 7, 9, 5, 0), read.value);
        Assert.Equal(
        [
            (LogLevel.Warning, $"Duplicate keys: {key}!"),
            (LogLevel.Warning, "the date data from player pref: 03/07/2024 09:05:00"),
        ], Sink.Lines.Select(l => (l.Level, l.Message)));
    }

    /// <summary>
    /// In the second case "x" and the empty last part both become 0, giving 00:05:00. In the third,
    /// a seventh part is ignored.
    /// </summary>
    [Theory]
    [InlineData("2024##12##31##23##59##59", "2024-12-31T23:59:59")]
    [InlineData("2024##3##7##x##5##", "2024-03-07T00:05:00")]
    [InlineData("2024##3##7##9##5##0##extra", "2024-03-07T09:05:00")]
    public void Stored_date_parts_that_do_not_parse_count_as_zero(string stored, string expected)
    {
        var key = NewKey("date");
        Prefs.SetString(key, stored);

        Assert.Equal(DateTime.Parse(expected, System.Globalization.CultureInfo.InvariantCulture), new HardData<DateTime>(key, default).value);
    }

    /// <summary>
    /// Zeros for bad parts can still add up to no date: month 13 does not exist, and ten hashes
    /// split into six empty parts, which would mean year 0, month 0, day 0.
    /// </summary>
    [Theory]
    [InlineData("someday")]
    [InlineData("2024##13##7##9##5##0")]
    [InlineData("##########")]
    public void A_stored_date_that_makes_no_date_keeps_the_default_with_an_error(string stored)
    {
        var key = NewKey("date");
        Prefs.SetString(key, stored);
        var fallback = new DateTime(2020, 1, 1);

        Assert.Equal(fallback, new HardData<DateTime>(key, fallback).value);
        var line = Assert.Single(Sink.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Equal($"Stored date \"{stored}\" under \"{key}\" is not a valid date-time; keeping 01/01/2020 00:00:00", line.Message);
    }

    [Fact]
    public void A_duplicate_key_warns_once_per_type_and_both_objects_still_work()
    {
        var key = NewKey("consent");
        var first = new HardData<bool>(key, false);
        var second = new HardData<bool>(key, false);
        // The same key under another type adds no warning, so used keys are tracked per type.
        _ = new HardData<int>(key, 0);

        var line = Assert.Single(Sink.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Equal($"Duplicate keys: {key}!", line.Message);

        second.value = true;
        Assert.Equal(1, Prefs.GetInt(key));
        Assert.False(first.value);
    }

    [Fact]
    public void An_unsupported_type_logs_and_never_writes_or_loads()
    {
        var key = NewKey("ticks");
        // Setting an unsupported type changes the value in memory but stores nothing.
        var ticks = new HardData<long>(key, 5) { value = 9 };
        Assert.Equal(9, ticks.value);
        Assert.False(Prefs.HasKey(key));

        // An entry has to exist before the next construction tries to load, which is what brings
        // out the loading error at the end of the log.
        Prefs.SetInt(key, 1);
        Assert.Equal(5, new HardData<long>(key, 5).value);

        // The first two lines come from the first construction and its set, the last three from
        // the second construction.
        Assert.Equal(
        [
            (LogLevel.Error, "Undefined setting type!!!"),
            (LogLevel.Error, "Pref saving not defined for this type"),
            (LogLevel.Error, "Undefined setting type!!!"),
            (LogLevel.Warning, $"Duplicate keys: {key}!"),
            (LogLevel.Error, "Pref loading not defined for this type"),
        ], Sink.Lines.Select(l => (l.Level, l.Message)));
    }

    [Fact]
    public void The_cleaner_removes_every_setting_but_the_dates()
    {
        var keys = (i: NewKey("i"), f: NewKey("f"), s: NewKey("s"), b: NewKey("b"), d: NewKey("d"));
        var counter = new HardData<int>(keys.i, -1) { value = 4 };
        _ = new HardData<float>(keys.f, 1) { value = 2 };
        _ = new HardData<string>(keys.s, "none") { value = "set" };
        _ = new HardData<bool>(keys.b, false) { value = true };
        _ = new HardData<DateTime>(keys.d, default) { value = new DateTime(2024, 3, 7) };

        HardDataCleaner.Clean();

        // Cleaning removes stored entries only, so a live object still holds its 4.
        Assert.Equal(4, counter.value);
        Sink.Clear();
        // Each default differs from the value set above, so getting the default back shows that
        // the entry is gone. The date's default differs too, which shows that its entry survived.
        Assert.Equal(-1, new HardData<int>(keys.i, -1).value);
        Assert.Equal(1f, new HardData<float>(keys.f, 1).value);
        Assert.Equal("none", new HardData<string>(keys.s, "none").value);
        Assert.False(new HardData<bool>(keys.b, false).value);
        Assert.Equal(new DateTime(2024, 3, 7), new HardData<DateTime>(keys.d, default).value);
    }
}
