using PawnShop.Engine.Core;
using PawnShop.Engine.Platform;
using PawnShop.Engine.UI;
using PawnShop.Game.Core;

namespace PawnShop.Game.UI;

/// <summary>
/// Tells the player about the game's files (a save that cannot be written or read) one message at a
/// time, above everything else; its button closes the message and does what the message offers.
/// </summary>
public sealed class FileNoticeBoard : Component
{
    public SceneObject? board;
    public Label? messageText;
    public Label? buttonText;
    private FileNotice? _shown;

    protected override void OnUpdate()
    {
        if (_shown is not null || !GamePlatform.Notices.TryTake(out var notice)) return;
        _shown = notice;
        if (messageText is not null) messageText.Text = notice.Text;
        if (buttonText is not null) buttonText.Text = notice.Button;
        board?.SetActive(true);
    }

    public void OnButtonPress()
    {
        if (_shown is not { } notice) return;
        _shown = null;
        board?.SetActive(false);
        notice.OnButton?.Invoke();
    }
}
