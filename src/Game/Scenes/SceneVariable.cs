namespace PawnShop.Game.Scenes;

/// <summary>One scene to load and how its loading bar moves.</summary>
public sealed record SceneVariable(string sceneName)
{
    public const float DefaultAnimationSpeed = 0.5f;

    private readonly float _animationSpeed = DefaultAnimationSpeed;

    /// <summary>How far the bar closes on the real progress each step, 0 to 1.</summary>
    public float animationSpeedForLoadingBar
    {
        get => _animationSpeed;
        init => _animationSpeed = Math.Clamp(value, 0f, 1f);
    }

    public LoadSceneMode loadSceneMode { get; init; } = LoadSceneMode.Single;

    public void LoadScene(Action<float>? OnUpdatingProgression, Action? OnSceneLoaded, float initalDelayToInvokeOnSceneLoaded = 0f) =>
        SceneTransitionController.LoadScene(sceneName, OnUpdatingProgression, OnSceneLoaded, animationSpeedForLoadingBar, initalDelayToInvokeOnSceneLoaded, loadSceneMode);
}
