using PawnShop.Game.Core;

namespace PawnShop.Game.Ads;

/// <summary>Blocks and unblocks game input through the scene's input blocker.</summary>
internal static class AdInputLock
{
    public static void Block(bool value) => InputBlocker.instance?.BlockInput(value);
}
