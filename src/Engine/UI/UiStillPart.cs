using PawnShop.Engine.Rendering;

namespace PawnShop.Engine.UI;

/// <summary>
/// Follows which leading part of the UI's draw list holds still from frame to frame (up to the first command that
/// changes), so a window can keep that part's picture and draw only the rest each frame. The part ends outside
/// every clip and before any canvas texture, whose picture can change under an equal command.
/// </summary>
public sealed class UiStillPart
{
    /// <summary>Fewer still commands than this are cheaper drawn than kept.</summary>
    public const int FewestKept = 8;

    // Last frame's list, whose leading Kept commands are what the kept picture shows: one comparison serves both.
    private IReadOnlyList<UiDrawCommand> _previous = [];

    /// <summary>How many leading commands the kept picture shows; 0 when there is none.</summary>
    public int Kept { get; private set; }

    /// <summary>
    /// Takes this frame's list; <paramref name="samePlace"/> is false when the window or viewport changed, which
    /// spoils any kept picture. Returns how many leading commands to draw into the kept picture anew (0: nothing to
    /// draw, the kept picture, if any, still holds): when more has held still since the last frame than is kept.
    /// </summary>
    public int Next(IReadOnlyList<UiDrawCommand> commands, bool samePlace)
    {
        var same = samePlace ? SamePrefix(_previous, commands) : 0;
        if (same < Kept) Kept = 0;
        var still = Keepable(commands, same);
        _previous = commands;
        if (still < FewestKept || (still <= Kept + FewestKept && (still < commands.Count || still <= Kept))) return 0;
        Kept = still;
        return still;
    }

    private static int SamePrefix(IReadOnlyList<UiDrawCommand> a, IReadOnlyList<UiDrawCommand> b)
    {
        var limit = Math.Min(a.Count, b.Count);
        var i = 0;
        while (i < limit && a[i].Equals(b[i])) i++;
        return i;
    }

    private static int Keepable(IReadOnlyList<UiDrawCommand> commands, int still)
    {
        var end = 0;
        var depth = 0;
        for (var i = 0; i < still; i++)
        {
            switch (commands[i])
            {
                case UiImageCommand { Texture: CanvasTexture }:
                    return end;
                case UiPushClipCommand:
                    depth++;
                    break;
                case UiPopClipCommand when depth > 0:
                    depth--;
                    break;
            }
            if (depth == 0) end = i + 1;
        }
        return end;
    }
}
