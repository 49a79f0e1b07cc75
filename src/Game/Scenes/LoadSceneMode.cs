namespace PawnShop.Game.Scenes;

/// <summary>How a loaded scene joins the open ones; the engine replaces the open scene, so only that is offered.</summary>
public enum LoadSceneMode
{
    Single,
}
