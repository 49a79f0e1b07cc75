namespace PawnShop.Engine.Scenes;

/// <summary>
/// A scene load in progress. Progress runs from 0 to 0.9 while the scene is built and stays
/// there until <see cref="AllowSceneActivation"/> is set; activation replaces the open scene.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(SceneDefinition definition, int buildIndex)
    {
        Definition = definition;
        BuildIndex = buildIndex;
    }

    public SceneDefinition Definition { get; }
    public int BuildIndex { get; }
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    public bool AllowSceneActivation { get; set; } = true;
    internal Scene? Built { get; set; }

    /// <summary>Raised once, after the new scene is live.</summary>
    public event Action<SceneLoadOperation>? Completed;

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
