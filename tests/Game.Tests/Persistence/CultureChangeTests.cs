/*
 * Checks that stored doubles and dates keep their meaning when the machine's culture changes
 * between writing and reading. Values are written in an invariant form; on reading, that form is
 * tried first and the current culture second, which still accepts text stored in a local format.
 * InCulture runs each step under a named culture, mostly German, where the comma is the decimal
 * mark and the day comes before the month.
 */
using System.Globalization;
using com.zelvo.core;
using PawnShop.Engine.Platform;

namespace PawnShop.Game.Tests.Persistence;

/// <summary>A change of the machine's culture must never change what a stored number or date means.</summary>
public sealed class CultureChangeTests : PersistenceRig
{
    [Fact]
    public void Values_are_written_invariant_and_read_back_under_another_culture()
    {
        var coinKey = NewKey("coins");
        var dayKey = NewKey("day");
        var day = new DateTime(2024, 3, 7, 9, 5, 0);

        InCulture("de-DE", () =>
        {
            new SavedData<double>(coinKey, 0).SetData(1.5);
            new SavedData<DateTime>(dayKey, default).SetData(day);
        });

        // Formatted in the German culture of the write, this would have been "1,5".
        Assert.Equal("1.5", Prefs.GetString(coinKey));
        Assert.Equal("2024-03-07T09:05:00.0000000", Prefs.GetString(dayKey));
        InCulture("en-US", () =>
        {
            Assert.Equal(1.5, new PlayerPrefData<double>(coinKey, 0).GetData());
            Assert.Equal(day, new PlayerPrefData<DateTime>(dayKey, default).GetData());
        });
        Assert.Empty(Messages);
    }

    /// <summary>
    /// The order of attempts matters. In German the dot groups digits, so reading "1.5" by that
    /// culture first could give 15. The invariant attempt must in turn refuse "1,5", where the
    /// comma would be its own group mark, so that the German reading gets its chance.
    /// </summary>
    [Theory]
    [InlineData("1.5", 1.5)]
    [InlineData("1,5", 1.5)]
    [InlineData("1234,5", 1234.5)]
    [InlineData("-0,25", -0.25)]
    [InlineData("1E+300", 1e300)]
    public void A_stored_double_reads_invariant_first_then_in_the_current_culture(string stored, double expected)
    {
        var key = NewKey("coins");
        Prefs.SetString(key, stored);

        // The default 99 matches no row, so falling back to it could not pass for a successful
        // read.
        InCulture("de-DE", () => Assert.Equal(expected, new PlayerPrefData<double>(key, 99).GetData()));
        Assert.Empty(Messages);
    }

    /// <summary>
    /// The second row is German day-first text: 07.03 has to mean 7 March, not 3 July.
    /// </summary>
    [Theory]
    [InlineData("2024-03-07T09:05:00.0000000", "2024-03-07T09:05:00")]
    [InlineData("07.03.2024 09:05:00", "2024-03-07T09:05:00")]
    public void A_stored_date_reads_in_round_trip_form_first_then_in_the_current_culture(string stored, string expected)
    {
        var key = NewKey("day");
        Prefs.SetString(key, stored);

        InCulture("de-DE", () => Assert.Equal(DateTime.Parse(expected, CultureInfo.InvariantCulture), new PlayerPrefData<DateTime>(key, default).GetData()));
        Assert.Empty(Messages);
    }

    [Fact]
    public void Unreadable_text_reads_as_the_default_with_an_error_and_stays_stored()
    {
        var coinKey = NewKey("coins");
        var dayKey = NewKey("day");
        Prefs.SetString(coinKey, "12abc");
        Prefs.SetString(dayKey, "someday");

        InCulture("de-DE", () =>
        {
            // Unreadable text gives the type's fixed fallback, 0 or 1 January 2020, and not the 5
            // or the default date passed to the constructor.
            Assert.Equal(0, new PlayerPrefData<double>(coinKey, 5).GetData());
            Assert.Equal(new DateTime(2020, 1, 1), new PlayerPrefData<DateTime>(dayKey, default).GetData());
        });

        // Reading must not write the fallback back, so the original text is still there
        // afterwards.
        Assert.Equal("12abc", Prefs.GetString(coinKey));
        Assert.All(Sink.Lines, l => Assert.Equal(LogLevel.Error, l.Level));
        Assert.Equal(
        [
            $"Stored value \"12abc\" under \"{coinKey}\" is not a valid double; using the default 0",
            $"Stored value \"someday\" under \"{dayKey}\" is not a valid date-time; using the default 2020-01-01T00:00:00.0000000",
        ], Messages);
    }
}
