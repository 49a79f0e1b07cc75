using System.Globalization;
using PawnShop.Game.Core;

namespace PawnShop.Game.Progression;

/// <summary>
/// When the day's quests were drawn, in the runtime's binary date form of the local time
/// (top bit set for local, the rest UTC ticks), kept as decimal text.
/// </summary>
public static class QuestCalendar
{
    public static DateTime Now => GamePlatform.Now;

    public static string Stamp(DateTime localTime) =>
        DateTime.SpecifyKind(localTime, DateTimeKind.Local).ToBinary().ToString(CultureInfo.InvariantCulture);

    /// <summary>The local time a stamp stands for, or null when the text is not one.</summary>
    public static DateTime? Read(string stamp)
    {
        if (!long.TryParse(stamp, NumberStyles.Integer, CultureInfo.InvariantCulture, out var binary)) return null;
        try
        {
            return DateTime.FromBinary(binary);
        }
        catch (ArgumentException)
        {
            return null;
        }
    }
}
