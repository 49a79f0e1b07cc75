using PawnShop.Game.Core;

namespace PawnShop.Game.UI;

/// <summary>A button that opens a web page with the system's link handler.</summary>
public sealed class OpenURL : BasePawnshopBehaviour
{
    public string url = "";

    public void OnOpenButtonPress() => GamePlatform.Host.Links.Open(url);
}
