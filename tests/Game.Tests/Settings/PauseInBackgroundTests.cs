/*
 * Checks that the game pauses while its window is out of focus or minimised, and goes on
 * afterwards. GoAway reports the change to the host and runs one frame; the tests then read the
 * time scale, the game clock, the audio and the count of preference writes. The last test sets
 * this against a popup that stops time by itself, which a return from the background must not
 * undo.
 */
using PawnShop.Game.Scenes;
using PawnShop.Game.Settings;
using PawnShop.Game.Tests.Progression;
using PawnShop.Game.Tests.Scenes;
using PawnShop.Game.UI;

namespace PawnShop.Game.Tests.Settings;

public sealed class PauseInBackgroundTests
{
    /// <summary>
    /// GoAway compares against "focus" and takes any other word as minimising.
    /// </summary>
    public static TheoryData<string> WaysAway => ["focus", "minimised"];

    private static void GoAway(HeadlessGame game, string way, bool away)
    {
        using (game.Session.Enter())
        {
            // The two calls run opposite ways: losing focus passes false, while minimising passes
            // true.
            if (way == "focus") game.Host.SetFocus(!away);
            else game.Host.SetPaused(away);
        }
        game.Step();
    }

    [Theory]
    [MemberData(nameof(WaysAway))]
    public void Away_the_game_stands_still_silent_with_the_store_written_and_it_goes_on_on_return(string way)
    {
        using var dir = new TempDataDir();
        using var game = HeadlessGame.Start(dir.Path, 1);
        game.Press(ScreenNames.StartButton);
        // Gives the store an unwritten change, so that going away has something to write.
        game.Host.Preferences.SetInt("SOME_CHANGE", 1);
        var writes = game.Host.Preferences.WriteCount;

        GoAway(game, way, away: true);
        // Read after the frame in which the pause took hold. A stopped clock adds nothing, so the
        // comparison after 30 more frames can be exact.
        var time = game.Host.Time.Time;
        game.Step(30);

        Assert.Equal((0f, time), (game.Host.Time.TimeScale, game.Host.Time.Time));
        Assert.True(game.Host.Audio.Paused);
        Assert.True(game.Host.Preferences.WriteCount > writes);

        GoAway(game, way, away: false);
        game.Step(30);
        Assert.Equal(1f, game.Host.Time.TimeScale);
        Assert.True(game.Host.Time.Time > time);
        Assert.False(game.Host.Audio.Paused);
    }

    [Fact]
    public void Switched_off_the_game_plays_on_in_the_background()
    {
        using var dir = new TempDataDir();
        using var game = HeadlessGame.Start(dir.Path, 1);
        game.Press(ScreenNames.StartSettingsButton);
        // Pausing is on to begin with, so one press turns it off.
        game.Press(SettingsNames.PauseToggle);
        game.Press(SettingsNames.CloseButton);

        GoAway(game, "focus", away: true);

        Assert.Equal(1f, game.Host.Time.TimeScale);
        Assert.False(game.Host.Audio.Paused);
    }

    [Fact]
    public void A_rank_up_popup_stays_paused_after_a_trip_to_the_background_and_its_button_still_resumes_the_game()
    {
        using var rig = new ProgressionRig();
        rig.StartLevel();
        rig.Rank.AddXp(1000);
        rig.Game.Step();
        Assert.True(rig.Shown(ScreenNames.RankUpdatePanel));

        // The two ways of being away overlap, and the window is restored while focus is still
        // lost. Only the last call brings the game fully back.
        GoAway(rig.Game, "focus", away: true);
        GoAway(rig.Game, "minimised", away: true);
        GoAway(rig.Game, "minimised", away: false);
        GoAway(rig.Game, "focus", away: false);

        // Time stands still for the popup while the sound plays again, which tells the popup's
        // pause apart from the one for the background.
        Assert.Equal(0f, rig.Game.Host.Time.TimeScale);
        Assert.False(rig.Game.Host.Audio.Paused);
        rig.Game.Press(ScreenNames.RankUpAwesomeButton);
        Assert.Equal(1f, rig.Game.Host.Time.TimeScale);
    }
}
