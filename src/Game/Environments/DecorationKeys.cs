namespace PawnShop.Game.Environments;

/// <summary>
/// The names of every interior's decorations in decoration index order; the same names name the
/// objects in the scene and the rows of the shop-items file.
/// </summary>
public static class DecorationKeys
{
    public static readonly IReadOnlyList<IReadOnlyList<string>> ByEnvironment =
    [
        ["Env0_Decoration2_bioscope", "Env0_Decoration6_cycle", "Env0_Decoration0_deer_head", "Env0_Decoration3_ding_dong_bell", "Env0_Decoration4_large_gun",
            "Env0_Decoration5_mask", "Env0_Decoration7_plane", "Env0_Decoration8_showcase", "Env0_Decoration1_sword_holder"],
        ["Env1_Decoration0_Budha_Statue", "Env1_Decoration2_Chandeller", "Env1_Decoration1_Fishbowl", "Env1_Decoration3_Left_Shelf_2", "Env1_Decoration4_Right_Shelf_1",
            "Env1_Decoration5_Right_Showcase", "Env1_Decoration6_Stuffed_Horse", "Env1_Decoration8_Venus_de_Milo", "Env1_Decoration7_Vespa"],
        ["Env2_Decoration3_Barrel_2", "Env2_Decoration2_Bull_Skull", "Env2_Decoration4_Hanging_Lanterns", "Env2_Decoration0_Left_Shelf_2", "Env2_Decoration1_Right_Shelf_2",
            "Env2_Decoration7_Sextant", "Env2_Decoration5_Side_Bar", "Env2_Decoration6_Wanted_Poster_1", "Env2_Decoration8_Wolf_head"],
        ["Env3_Decoration7_Center_Lights", "Env3_Decoration2_Chinese_Lantern", "Env3_Decoration3_Left_Shelf", "Env3_Decoration4_Vormel_Mask", "Env3_Decoration1_Samurai_Mask",
            "Env3_Decoration6_Showing_Stand_1", "Env3_Decoration5_Spear", "Env3_Decoration0_Strawhat", "Env3_Decoration8_Warrior"],
    ];

    /// <summary>The key of an interior's own row in the shop-items file.</summary>
    public static string Environment(int index) => "Env" + index;
}
