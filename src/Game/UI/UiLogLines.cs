namespace PawnShop.Game.UI;

/// <summary>The screens' fixed log lines, word for word: log readers and tests look for them.</summary>
internal static class UiLogLines
{
    public const string OpenShelf = "***OnOpenShelf";
    public const string CloseShelf = "***OnCloseShelf";
}
