using PawnShop.Engine.Core;

namespace PawnShop.Game.Scenes;

/// <summary>Owns the scene-load routine; kept across loads so the routine outlives the scene that asked for it.</summary>
public sealed class SceneTransitionRunner : Component;
