using System.Collections;
using PawnShop.Engine.Core;
using PawnShop.Engine.Routines;
using PawnShop.Engine.UI;

using Tenvale.ABTesting;

namespace PawnShop.Game.Scenes;

/// <summary>
/// The boot scene's only job: once the A/B set-up is done and the delay has passed, load the scene that
/// follows this one in the build order, filling the loading bar on the way.
/// </summary>
public sealed class AutoLevelLoader : Component
{
    /// <summary>Seconds to wait after the A/B set-up before loading starts.</summary>
    public float delay;
    public Slider? loadingBar;
    /// <summary>What the next scene shows (its items, levels, shop goods): a window prepares their looks while the bar fills.</summary>
    public object? showsLater;

    protected override void OnCreate() => StartRoutine(LoadNext());

    private IEnumerator LoadNext()
    {
        while (!AB_Controller.ABTestUI_Done) yield return null;
        yield return Wait.Seconds(delay);
        var next = Host.Scenes.ActiveScene.BuildIndex + 1;
        new SceneVariable(Host.Scenes.Definitions[next].Name).LoadScene(ShowProgress, null);
    }

    private void ShowProgress(float progress)
    {
        if (loadingBar is not null) loadingBar.Value = progress;
    }
}
