using PawnShop.Engine.Mathx;

namespace PawnShop.Game.Customers;

/// <summary>The people of the town: told apart at a glance by silhouette and colour.</summary>
public static class CharacterCast
{
    private static Color C(string hex) => Color.FromHex(hex);

    public static readonly IReadOnlyList<CharacterDesign> Customers =
    [
        new("Farmer",
        [
            new("Farmer Straw Hat", C("#E0AC7E"), C("#C0392B"), C("#3B5998"), C("#5A3A22"), C("#6B4226"), Headwear: Headwear.Hat, HeadwearColor: C("#E8C872"), Beard: true, Build: 1.1f),
            new("Farmer Cap", C("#E0AC7E"), C("#2E7D4F"), C("#6D5A3F"), C("#5A3A22"), C("#6B4226"), Headwear: Headwear.Cap, HeadwearColor: C("#D35400"), Beard: true, Build: 1.1f),
        ]),
        new("Professor",
        [
            new("Professor Tweed", C("#F1C9A5"), C("#EDE6D6"), C("#4A4A4A"), C("#2B2B2B"), C("#D9D9D9"), HairStyle.Bald, Glasses: true, LongCoat: C("#8D6E4A")),
            new("Professor Grey", C("#F1C9A5"), C("#9DB4C0"), C("#3C3C3C"), C("#2B2B2B"), C("#D9D9D9"), HairStyle.Curly, Glasses: true, Beard: true),
        ]),
        new("Lady",
        [
            new("Lady Red Coat", C("#8D5524"), C("#F4D03F"), C("#2B2B2B"), C("#7B241C"), C("#1C1C1C"), HairStyle.Bun, LongCoat: C("#B03A2E"), Build: 0.9f),
            new("Lady Teal", C("#8D5524"), C("#17A589"), C("#5D4E6D"), C("#2B2B2B"), C("#1C1C1C"), HairStyle.Long, Glasses: true, Build: 0.9f),
        ]),
        new("Skater",
        [
            new("Skater Beanie", C("#FFDBAC"), C("#8E44AD"), C("#34495E"), C("#ECF0F1"), C("#E67E22"), Headwear: Headwear.Beanie, HeadwearColor: C("#F39C12"), Build: 0.85f),
            new("Skater Cap", C("#FFDBAC"), C("#27AE60"), C("#7F8C8D"), C("#ECF0F1"), C("#E67E22"), HairStyle.Long, Headwear.Cap, C("#2F6FD6"), Build: 0.85f),
        ]),
        new("Banker",
        [
            new("Banker Bowler", C("#C68642"), C("#F5F5F5"), C("#212F3D"), C("#1B1B1B"), C("#3E2723"), Headwear: Headwear.Hat, HeadwearColor: C("#212121"), LongCoat: C("#283747"), Build: 1.05f, Finery: true),
            new("Banker Waistcoat", C("#C68642"), C("#F5F5F5"), C("#2B2B33"), C("#1B1B1B"), C("#3E2723"), HairStyle.Short, Beard: true, Glasses: true, LongCoat: C("#3B3B46"), Build: 1.05f, Finery: true),
        ]),
        new("Grandma",
        [
            new("Grandma Shawl", C("#F3D5C0"), C("#D98880"), C("#7D6608"), C("#4E342E"), C("#ECECEC"), HairStyle.Bun, Glasses: true, Build: 0.9f),
            new("Grandma Curls", C("#F3D5C0"), C("#5DADE2"), C("#6E2C00"), C("#4E342E"), C("#ECECEC"), HairStyle.Curly, LongCoat: C("#A569BD"), Build: 0.9f),
        ]),
    ];

    public static readonly CharacterDesign Robber = new("Robber",
    [
        new("Robber", C("#D2A679"), C("#2C2C34"), C("#1F1F26"), C("#111111"), C("#111111"), HairStyle.Bald, Headwear.Balaclava, C("#1A1A1F"), Build: 1.15f, Temper: Mood.Menacing),
    ]);

    public static readonly CharacterLook PoliceOfficer =
        new("Police Officer", C("#A0522D"), C("#2F6FD6"), C("#1F3A6B"), C("#111111"), C("#2B1B0E"), Headwear: Headwear.PeakedCap, HeadwearColor: C("#1F3A6B"), Build: 1.1f);
}
