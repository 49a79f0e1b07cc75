using System.Globalization;
using PawnShop.Game.Progression;

namespace PawnShop.Game.Content;

/// <summary>
/// Reads the fortune list: content/fortunes.csv, the shown rows best first (rank, name, score), and
/// content/fortunes-below.csv, the rows below them (rank, score) written lowest first. Taken together,
/// best first, ranks rise and scores never rise.
/// </summary>
public static class FortuneListLoader
{
    public const string ShownFileName = "fortunes.csv";
    public const string BelowFileName = "fortunes-below.csv";

    private const string Rank = "rank";
    private const string Name = "name";
    private const string Score = "score";

    public static FortuneFiles Read(string folder)
    {
        var shown = PlainTable.Read(folder, ShownFileName, [Rank, Name, Score], hasHeader: true);
        var rows = shown.Lines.Skip(1).ToList();
        if (rows.Count < LeaderboardManager.ListedPositions)
            throw new ContentException($"{ContentFile.Label(ShownFileName)} holds {rows.Count} rows; the list shows at least {LeaderboardManager.ListedPositions}");

        var ranking = new Ranking();
        foreach (var row in rows)
        {
            var rank = row.WholeNumber(Rank, 1);
            if (rank != row.Number - 1)
                throw row.Fail(Rank, $"\"{rank}\" should be {row.Number - 1} (the shown list counts up from 1 in row order)");
            row.RequiredText(Name);
            ranking.Next(row, rank);
        }

        var below = PlainTable.Read(folder, BelowFileName, [Rank, Score], hasHeader: true);
        foreach (var row in below.Lines.Skip(1).Reverse()) ranking.Next(row, row.WholeNumber(Rank, 1));
        return new FortuneFiles(shown.Text, below.Text);
    }

    // Walks the rows best first and checks that each one ranks after the last.
    private sealed class Ranking
    {
        private PlainLine? _previous;
        private int _rank;
        private int _score;

        public void Next(PlainLine row, int rank)
        {
            var score = row.WholeNumber(Score, 0);
            if (_previous is { } previous)
            {
                if (rank <= _rank) throw row.Fail(Rank, $"{Number(rank)} should come after rank {Number(_rank)} ({Where(previous)})");
                if (score > _score) throw row.Fail(Score, $"{Number(score)} is above the {Number(_score)} of rank {Number(_rank)} ({Where(previous)}); scores fall down the list");
            }
            (_previous, _rank, _score) = (row, rank, score);
        }

        private static string Where(PlainLine line) => $"{line.FileLabel} line {line.Number}";

        private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
    }
}
