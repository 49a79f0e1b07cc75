/*
 * Runs a scene load as a routine that feeds a loading bar and holds the new scene back until the
 * bar is full. LoadScene claims the Running flag, starts the load and hands it to Load, which
 * eases the bar, allows activation, calls back and releases the flag. The routine lives on a kept
 * runner object, because it must outlast the scene it replaces.
 */
using System.Collections;
using PawnShop.Engine.Core;
using PawnShop.Engine.Routines;
using PawnShop.Engine.Scenes;
using PawnShop.Game.Core;

namespace PawnShop.Game.Scenes;

/// <summary>
/// Loads one scene at a time with activation held back, reporting a smoothed progress for a loading bar
/// that reaches 1 before the new scene takes over.
/// </summary>
public static class SceneTransitionController
{
    /// <summary>The loader's progress once a held-back scene is fully built.</summary>
    public const float LOAD_READY_PERCENTAGE = 0.9f;
    public const string AlreadyRunningError = "Scene transition already running. Failed to take the request on new loaded scene : ";

    private const double ProgressStep = 0.001;
    private const double ActivationStep = 0.033;

    /// <summary>
    /// Held per game, so two games in one process do not block each other's loads.
    /// </summary>
    private static readonly PerGame<bool> Running = new(() => false);
    private static readonly PerGame<SceneTransitionRunner?> RunnerSlot = new(() => null);

    public static bool IsSceneLoadOperationRunning => Running.Value;

    public static void LoadScene(string sceneName, Action<float>? OnUpdatingProgression, Action? OnSceneLoaded,
        float animationSpeedForLoadingBar = SceneVariable.DefaultAnimationSpeed, float initalDelayToInvokeOnSceneLoaded = 0f,
        LoadSceneMode loadSceneMode = LoadSceneMode.Single)
    {
        if (Running.Value)
        {
            // A refused request is dropped, not queued: neither of its callbacks is called.
            GamePlatform.Log.Error(AlreadyRunningError + sceneName);
            return;
        }
        Running.Value = true;
        var operation = GamePlatform.Host.Scenes.LoadSceneAsync(sceneName);
        operation.AllowSceneActivation = false;
        Runner().StartRoutine(Load(operation, OnUpdatingProgression, OnSceneLoaded, Math.Clamp(animationSpeedForLoadingBar, 0f, 1f), initalDelayToInvokeOnSceneLoaded));
    }

    private static IEnumerator Load(SceneLoadOperation operation, Action<float>? onProgress, Action? onLoaded, float speed, float delay)
    {
        var shown = 0f;
        while (shown <= 0.99f)
        {
            // Rescales the held-back range to the whole bar: a loader progress of 0.45 shows as
            // 0.45 / 0.9 = 0.5.
            var progress = operation.Progress < 0f ? 0f : Math.Clamp(operation.Progress, 0f, LOAD_READY_PERCENTAGE) / LOAD_READY_PERCENTAGE;
            // Each step covers a fixed share of the gap, so the bar nears its target without
            // reaching it; hence the loop ends past 0.99. At speed 0.1 with loading finished, that
            // takes 44 steps from zero.
            shown += (progress - shown) * speed;
            onProgress?.Invoke(shown);
            yield return Wait.Realtime(ProgressStep);
        }
        onProgress?.Invoke(1f);
        while (operation.Progress < LOAD_READY_PERCENTAGE) yield return Wait.Realtime(ActivationStep);
        operation.AllowSceneActivation = true;
        yield return Wait.Realtime(ActivationStep);
        // Whole milliseconds, as the delay is set.
        yield return Wait.Realtime((int)(delay * 1000) / 1000.0);
        onLoaded?.Invoke();
        // Released last, so a LoadScene call made inside onLoaded is still refused.
        Running.Value = false;
    }

    private static SceneTransitionRunner Runner()
    {
        var host = GamePlatform.Host;
        if (RunnerSlot.Value is { IsDestroyed: false } runner) return runner;
        var keeper = host.Add(new SceneObject(nameof(SceneTransitionController)));
        // Without this the runner would go with the old scene, and Load could not finish and clear
        // Running.
        host.Scenes.KeepAcrossLoads(keeper);
        return RunnerSlot.Value = keeper.AddComponent<SceneTransitionRunner>();
    }
}
