/*
 * Turns the character table into the game's people and refuses a table that contradicts itself.
 * Parse first converts each row with ReadLook, which checks the cells of a row against each other,
 * and only then compares rows: look names, townsfolk groups, the one robber and the one officer. A
 * broken rule surfaces as a ContentException, built by the row where there is one to blame, so
 * that it names line and field. The first problem found ends the reading, and no state is kept
 * between calls.
 */
using PawnShop.Engine.Mathx;
using PawnShop.Game.Customers;

namespace PawnShop.Game.Content;

/// <summary>The people of the town as the table lists them: the townsfolk in order, the robber and the officer.</summary>
public sealed record CharacterTable(IReadOnlyList<CharacterDesign> Customers, CharacterDesign Robber, CharacterLook PoliceOfficer);

/// <summary>
/// Reads content/characters.csv: per row one look of a character. A townsperson has everyday looks and at
/// most one VIP look; one character is the robber, one look is the police officer. Townsfolk keep the order
/// they first appear in, which pairs them with the wanted photos.
/// </summary>
public static class CharacterTableLoader
{
    public const string FileName = "characters.csv";

    public enum Role { Everyday, Vip, Robber, Police }

    public static readonly IReadOnlyList<string> Columns =
    [
        "character", "role", "look", "skin", "shirt", "trousers", "shoes", "hair", "hairStyle", "headwear", "headwearColor",
        "facialHair", "glasses", "coat", "coatCut", "build", "temper", "posture", "finery",
    ];

    /// <summary>
    /// Percent of the usual width, both ends allowed: 70 becomes 0.7 in the look and 130 becomes
    /// 1.3.
    /// </summary>
    private const int MinBuild = 70, MaxBuild = 130;

    public static CharacterTable Read(string folder) => Parse(ContentFile.ReadText(folder, FileName));

    public static CharacterTable Parse(string text)
    {
        var table = CsvTable.Parse(text, ContentFile.Label(FileName), Columns, fixedOrder: false);
        // ToList converts the rows once, here: the passes below reuse the parsed looks, and a bad
        // cell is reported before any clash between rows.
        var rows = table.Rows.Select(row => (Row: row, Character: row.RequiredText("character"), Role: row.Enum<Role>("role"), Look: ReadLook(row))).ToList();

        // Look names must differ across all roles, so the robber's look cannot share a
        // townsperson's name; the comparison is case-sensitive.
        var names = new HashSet<string>();
        foreach (var r in rows)
            if (!names.Add(r.Look.Name)) throw r.Row.Fail("look", $"\"{r.Look.Name}\" is used by another row; every look needs its own name");

        var townsfolk = new List<CharacterDesign>();
        // GroupBy yields groups in order of first appearance, and a character's rows need not be
        // adjacent: rows for Ann, Bob, Ann give Ann with two looks, then Bob.
        foreach (var group in rows.Where(r => r.Role is Role.Everyday or Role.Vip).GroupBy(r => r.Character))
        {
            var everyday = group.Where(r => r.Role == Role.Everyday).Select(r => r.Look).ToList();
            var vips = group.Where(r => r.Role == Role.Vip).ToList();
            if (everyday.Count == 0) throw group.First().Row.Fail("role", $"\"{group.Key}\" has no Everyday look");
            if (vips.Count > 1) throw vips[1].Row.Fail("role", $"\"{group.Key}\" already has a Vip look; a character dresses up one way");
            townsfolk.Add(new CharacterDesign(group.Key, everyday, vips.Count == 1 ? vips[0].Look : null));
        }
        if (townsfolk.Count == 0) throw new ContentException($"{table.FileLabel} holds no townsfolk (rows with role Everyday)");

        var robber = Single(rows.Where(r => r.Role == Role.Robber).ToList(), table.FileLabel, Role.Robber);
        var police = Single(rows.Where(r => r.Role == Role.Police).ToList(), table.FileLabel, Role.Police);
        if (townsfolk.Any(t => t.Name == robber.Character)) throw robber.Row.Fail("character", $"\"{robber.Character}\" is also a townsperson; the robber never comes as one");
        return new CharacterTable(townsfolk, new CharacterDesign(robber.Character, [robber.Look]), police.Look);
    }

    /// <summary>
    /// With no matching row there is no line to blame, so the message names just the file and role;
    /// with several, the second row is blamed and the first one's line quoted.
    /// </summary>
    private static (CsvRow Row, string Character, Role Role, CharacterLook Look) Single(
        List<(CsvRow Row, string Character, Role Role, CharacterLook Look)> rows, string fileLabel, Role role)
    {
        if (rows.Count == 0) throw new ContentException($"{fileLabel} has no row with role {role}");
        if (rows.Count > 1) throw rows[1].Row.Fail("role", $"\"{role}\" is already given on line {rows[0].Row.Line}; there is one");
        return rows[0];
    }

    private static CharacterLook ReadLook(CsvRow row)
    {
        // Hat and colour go together: None demands an empty colour cell and any other value a
        // filled one, so headwearColor is null exactly when headwear is None. Coat and cut below
        // are paired the same way, tested in both directions.
        var headwear = row.Enum<Headwear>("headwear");
        Color? headwearColor = headwear == Headwear.None ? null : Colour(row, "headwearColor", "a hat needs its colour");
        if (headwear == Headwear.None) row.MustBeEmpty("headwearColor", "headwear is None");
        Color? coat = row.IsEmpty("coat") ? null : Colour(row, "coat");
        var cut = row.Enum<CoatCut>("coatCut");
        if (coat is null && cut != CoatCut.None) throw row.Fail("coatCut", $"\"{cut}\" given, but there is no coat colour");
        if (coat is not null && cut == CoatCut.None) throw row.Fail("coatCut", "a coat needs its cut (Long or Suit)");
        var build = row.PositiveInt("build");
        if (build is < MinBuild or > MaxBuild) throw row.Fail("build", $"\"{build}\" should be between {MinBuild} and {MaxBuild} (percent of the usual width)");
        // Arguments go by position and neighbours share a type, so swapping, say, shirt and
        // trousers would still compile.
        return new CharacterLook(row.RequiredText("look"),
            Colour(row, "skin"), Colour(row, "shirt"), Colour(row, "trousers"), Colour(row, "shoes"), Colour(row, "hair"),
            row.Enum<HairStyle>("hairStyle"), headwear, headwearColor, row.Enum<FacialHair>("facialHair"), YesNo(row, "glasses"),
            coat, cut, build / 100f, row.Enum<Mood>("temper"), YesNo(row, "finery"), row.Enum<Posture>("posture"));
    }

    /// <summary>
    /// A malformed colour's FormatException becomes a row failure naming line and column; an empty
    /// cell fails earlier, with the caller's reason.
    /// </summary>
    private static Color Colour(CsvRow row, string column, string why = "required")
    {
        var text = row.RequiredText(column, why);
        try
        {
            return Color.FromHex(text);
        }
        catch (FormatException)
        {
            throw row.Fail(column, $"\"{text}\" is not a colour (#RRGGBB)");
        }
    }

    /// <summary>
    /// Accepts the exact lower-case words: "Yes", "1" or an empty cell fails.
    /// </summary>
    private static bool YesNo(CsvRow row, string column) => row.RequiredText(column) switch
    {
        "yes" => true,
        "no" => false,
        var text => throw row.Fail(column, $"\"{text}\" should be yes or no"),
    };
}
