using PawnShop.Game.Content;

namespace PawnShop.Game.Customers;

/// <summary>The people of the town, read once from the character table: told apart at a glance by silhouette and colour.</summary>
public static class CharacterCast
{
    private static readonly Lazy<CharacterTable> Table = new(() => CharacterTableLoader.Read(GameContentLoader.DefaultFolder));

    public static IReadOnlyList<CharacterDesign> Customers => Table.Value.Customers;

    public static CharacterDesign Robber => Table.Value.Robber;

    public static CharacterLook PoliceOfficer => Table.Value.PoliceOfficer;
}
