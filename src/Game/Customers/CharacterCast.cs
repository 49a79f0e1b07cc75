using PawnShop.Game.Content;

namespace PawnShop.Game.Customers;

/// <summary>The people of the town, read once from the character table: told apart at a glance by silhouette and colour.</summary>
public static class CharacterCast
{
    private static readonly Lazy<CharacterTable> Table = new(() => CharacterTableLoader.Read(GameContentLoader.DefaultFolder));

    public static IReadOnlyList<CharacterDesign> Customers => Table.Value.Customers;

    public static CharacterDesign Robber => Table.Value.Robber;

    public static CharacterLook PoliceOfficer => Table.Value.PoliceOfficer;

    /// <summary>Every look worn in the shop: the townsfolk's everyday and VIP ones, the robber's and the officer's.</summary>
    public static IReadOnlyList<CharacterLook> EveryLook =>
        [.. Customers.SelectMany(c => c.Vip is { } vip ? c.Looks.Append(vip) : c.Looks), .. Robber.Looks, PoliceOfficer];

    /// <summary>Reads the table now, so a bad row stops the start with its message instead of the first scene that shows someone.</summary>
    public static void Load() => _ = Table.Value;
}
