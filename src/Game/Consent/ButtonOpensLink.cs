using PawnShop.Engine.Core;
using PawnShop.Engine.UI;
using PawnShop.Game.Analytics;
using PawnShop.Game.Core;

namespace PawnShop.Game.Consent;

/// <summary>Makes the button on its object open a web page through the safe link opener.</summary>
public sealed class ButtonOpensLink : Component
{
    public string URLtoOpen = "";

    protected override void OnStart()
    {
        if (GetComponent<Button>() is { } button) button.OnClick += Open;
    }

    private void Open()
    {
        GamePlatform.Host.Links.Open(URLtoOpen);
        if (GameConfig.WillPrintDebugLog) GamePlatform.Log.Info(ConsentLogLines.LinkOpened(URLtoOpen));
    }
}
