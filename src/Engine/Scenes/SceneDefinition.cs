namespace PawnShop.Engine.Scenes;

/// <summary>A scene built in code: the build fills a fresh scene with its root objects.</summary>
public sealed record SceneDefinition(string Name, Action<Scene> Build);
