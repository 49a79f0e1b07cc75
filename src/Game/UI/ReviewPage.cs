using PawnShop.Game.Content;

namespace PawnShop.Game.UI;

/// <summary>Which page the review request opens: the phone's own store, else the studio's page.</summary>
public static class ReviewPage
{
    public static string For(ReviewLinks links) =>
        OperatingSystem.IsAndroid() ? links.Android
        : OperatingSystem.IsIOS() ? links.IPhone
        : links.Elsewhere;
}
