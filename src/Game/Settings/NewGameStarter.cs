using PawnShop.Engine.Core;
using PawnShop.Engine.Platform;
using PawnShop.Game.Core;

namespace PawnShop.Game.Settings;

/// <summary>
/// Starts a new game when asked: at the very end of the frame, once everything that frame asked to save is on
/// disk, it puts the shop's files away and ends the running game, and the new-game scene boots a fresh one.
/// When the files cannot be put away the player is told and the game goes on untouched.
/// </summary>
// After every other late update, so no save of this frame lands after the files moved.
[StartupOrder(int.MaxValue)]
public sealed class NewGameStarter : Component
{
    private bool _asked;

    public void Ask() => _asked = true;

    protected override void OnLateUpdate()
    {
        if (!_asked) return;
        _asked = false;
        var folder = GamePlatform.DataPath;
        var result = GameFilesPutAway.PutAway(folder, Host.Preferences, GamePlatform.Now);
        if (!result.Succeeded)
        {
            GamePlatform.Log.Error(NewGameLogLines.NotPutAway(result.Failure!));
            GamePlatform.Notices.Tell(new FileNotice(NewGameTexts.NotPutAway(result.Failure!)));
            return;
        }
        GamePlatform.Log.Info(NewGameLogLines.PutAway(result.BackupFolder!));
        EndRunningGame();
    }

    // Everything of the game goes, the objects kept across loads too: they belong to the old game's session.
    private void EndRunningGame()
    {
        foreach (var root in Host.Scenes.Kept.Roots.ToArray()) root.Destroy();
        foreach (var root in Host.Scenes.ActiveScene.Roots.ToArray()) root.Destroy();
        Host.Tweens.KillAll();
        Host.Scenes.LoadScene(NewGameScene.Name);
    }
}
