using System.Globalization;
using PawnShop.Game.Progression;

namespace PawnShop.Game.Content;

/// <summary>
/// Reads content/ranks.txt, the player-rank table: one rank per line, lowest first, with no header:
/// title, lower bound and upper bound of experience. Each rank starts one above the previous one's
/// upper bound; the last is the open-ended top, its upper bound -1.
/// </summary>
public static class RankTableLoader
{
    public const string FileName = "ranks.txt";

    private const string Title = "title";
    private const string MinRange = "minRange";
    private const string MaxRange = "maxRange";

    private static readonly string[] Columns = [Title, MinRange, MaxRange];

    /// <summary>The table as the rank manager reads it.</summary>
    public static string Read(string folder)
    {
        var table = PlainTable.Read(folder, FileName, Columns, hasHeader: false);
        int? previousUpper = null;
        foreach (var line in table.Lines)
        {
            line.RequiredText(Title);
            var lower = line.WholeNumber(MinRange, 0);
            if (previousUpper is { } upperBefore && lower != upperBefore + 1)
                throw line.Fail(MinRange, $"{lower} should be {upperBefore + 1}, one above the upper bound of line {line.Number - 1}");

            var last = line.Number == table.Lines.Count;
            var upperText = line.Text(MaxRange);
            if (last)
            {
                if (upperText != Open) throw line.Fail(MaxRange, $"\"{upperText}\" should be {Open}: the last rank is the open-ended top");
                continue;
            }
            if (upperText == Open) throw line.Fail(MaxRange, $"only the last rank is open-ended ({Open})");
            var upper = line.WholeNumber(MaxRange, 0);
            if (upper < lower) throw line.Fail(MaxRange, $"{upper} is below the lower bound {lower}");
            previousUpper = upper;
        }
        return table.Text;
    }

    private static string Open => ARankData.OpenEnded.ToString(CultureInfo.InvariantCulture);
}
